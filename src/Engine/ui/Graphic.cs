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
    /// <summary>The tint; its alpha fades the graphic.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer hit tests stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Adds this graphic's commands. <paramref name="alpha"/> is the inherited opacity.</summary>
    public abstract void Populate(DrawList list, float alpha);
}
