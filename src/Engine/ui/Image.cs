using Engine.Render;

namespace Engine.UI;

/// <summary>A rectangle filled with a colour, or a sprite tinted by it.</summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Rounded corners, in design units, for sprite-less panels.</summary>
    public float CornerRadius { get; set; }

    public override void Populate(DrawList list, float alpha)
    {
        var color = Color.WithAlpha(Color.A * alpha);
        if (color.A <= 0) return;
        var t = Transform;
        if (Sprite is null) list.AddRect(t.LocalToWorld, t.LocalRect, color, CornerRadius);
        else list.AddSprite(t.LocalToWorld, t.LocalRect, Sprite, color, new Engine.Core.Rect(0, 0, 1, 1));
    }
}
