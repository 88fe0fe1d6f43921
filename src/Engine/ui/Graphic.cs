using System.Numerics;
using Engine.Core;
using Engine.Render;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A behaviour that draws: the scene renderer asks each active, enabled graphic to add its
/// commands, parents before children, children in order. Main loop only.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The colour set by the layout or the game; its alpha fades the graphic.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A multiplier set by widget state transitions (pressed, disabled) on top of <see cref="Color"/>.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>
    /// The material the renderer applies to this graphic: its tint, brightness, glow, wipe, pulse
    /// and sway (null: none). Put one on ("the material of the image") or take it off at any time.
    /// </summary>
    public Material? RenderMaterial { get; set; }

    /// <summary>Whether pointer hit tests stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour drawn, before inherited opacity: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color DrawColor => Color * Tint;

    /// <summary>Adds this graphic's commands. <paramref name="alpha"/> is the inherited opacity.</summary>
    public abstract void Populate(DrawList list, float alpha);

    /// <summary>True when a pointer at the world point hits this graphic; the rectangle by default.</summary>
    public virtual bool Raycast(Vector2 world) => Transform.ContainsWorldPoint(world);

    /// <summary>Asks the enclosing layout to be rebuilt (the graphic's preferred size changed).</summary>
    protected void SetLayoutDirty() => LayoutRebuilder.MarkLayoutForRebuild(Transform);
}
