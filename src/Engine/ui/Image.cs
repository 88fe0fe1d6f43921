using System.Numerics;
using Engine.Core;
using Engine.Render;

namespace Engine.UI;

/// <summary>
/// A rectangle filled with a colour, or a sprite tinted by it: stretched, sliced by the sprite's
/// borders, or partly filled (horizontal, vertical, radial). Without a sprite it can have rounded
/// corners and an outline, which is how the default theme draws panels and buttons.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private Sprite? _sprite;
    private float _fillAmount = 1f;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value)) return;
            _sprite = value;
            SetLayoutDirty();
        }
    }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>The shown part, from 0 to 1, for <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise (else anticlockwise).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Draws the sprite at its own aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Draws the slices' middle (sliced images).</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Scales sliced borders (2: borders drawn half as wide).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Rounded corners, in design units, for sprite-less images.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Draws only a frame of this width (design units) for sprite-less images; 0 fills.</summary>
    public float Outline { get; set; }

    /// <summary>A second colour drawn as a frame around a filled sprite-less image (clear: none).</summary>
    public Color BorderColor { get; set; } = Color.Clear;

    public float BorderWidth { get; set; } = 3f;

    /// <summary>Sets the rectangle's size to the sprite's size in pixels.</summary>
    public void SetNativeSize()
    {
        if (_sprite is null) return;
        Transform.SetSize(new Vector2(_sprite.Width, _sprite.Height));
    }

    public override void Populate(DrawList list, float alpha)
    {
        if (alpha <= 0) return;
        var color = DrawColor;
        color = color.WithAlpha(color.A * alpha);
        // A frame may have a clear fill: its border still shows.
        var border = _sprite is null && BorderColor.A > 0 && Type != ImageType.Filled;
        if (color.A <= 0 && !border) return;
        var t = Transform;
        var m = t.LocalToWorld;
        var rect = t.LocalRect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var sprite = _sprite;
        if (sprite is not null && PreserveAspect && Type != ImageType.Sliced) rect = FitAspect(rect, sprite.Width, sprite.Height);

        if (Type == ImageType.Filled)
        {
            PopulateFilled(list, m, rect, sprite, color);
            return;
        }
        if (sprite is null || sprite.IsPlaceholder)
        {
            var radius = sprite is null ? CornerRadius : Math.Max(CornerRadius, 6f);
            if (color.A > 0) list.AddRect(m, rect, color, radius, Outline);
            if (border)
                list.AddRect(m, rect, BorderColor.WithAlpha(BorderColor.A * alpha), radius, BorderWidth);
            if (sprite is { IsPlaceholder: true }) AddPlaceholderMark(list, m, rect, alpha);
            return;
        }
        if (Type == ImageType.Sliced && sprite.HasBorder) PopulateSliced(list, m, rect, sprite, color);
        else list.AddSprite(m, rect, sprite, color, new Rect(0, 0, 1, 1));
    }

    private static void AddPlaceholderMark(DrawList list, in Matrix3x2 m, Rect rect, float alpha)
    {
        // A missing sprite shows as a soft frame with a small square in the middle: visible, not alarming.
        var frame = new Color(0.55f, 0.57f, 0.62f, 0.9f * alpha);
        list.AddRect(m, rect, frame, 6f, 2f);
        var s = Math.Min(rect.Width, rect.Height) * 0.3f;
        list.AddRect(m, new Rect(rect.Center.X - s / 2, rect.Center.Y - s / 2, s, s), frame, s * 0.2f, 2f);
    }

    internal static Rect FitAspect(Rect rect, float w, float h)
    {
        if (w <= 0 || h <= 0) return rect;
        var aspect = w / h;
        if (rect.Width / rect.Height > aspect)
        {
            var nw = rect.Height * aspect;
            return new Rect(rect.Center.X - nw / 2, rect.Y, nw, rect.Height);
        }
        var nh = rect.Width / aspect;
        return new Rect(rect.X, rect.Center.Y - nh / 2, rect.Width, nh);
    }

    private void PopulateSliced(DrawList list, in Matrix3x2 m, Rect rect, Sprite sprite, Color color)
    {
        var b = sprite.Border / Math.Max(0.01f, PixelsPerUnitMultiplier);
        // Shrink the borders evenly when the rectangle is smaller than they are.
        var sx = Math.Min(1f, rect.Width / Math.Max(0.01f, b.X + b.Z));
        var sy = Math.Min(1f, rect.Height / Math.Max(0.01f, b.Y + b.W));
        float l = b.X * sx, r = b.Z * sx, bo = b.Y * sy, to = b.W * sy;
        Span<float> xs = [rect.XMin, rect.XMin + l, rect.XMax - r, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + bo, rect.YMax - to, rect.YMax];
        // Texture coordinates: fractions of the sprite region, y down (top row first).
        var bp = sprite.Border;
        Span<float> us = [0, bp.X / sprite.Width, 1 - bp.Z / sprite.Width, 1];
        Span<float> vs = [1, 1 - bp.Y / sprite.Height, bp.W / sprite.Height, 0];
        for (var iy = 0; iy < 3; iy++)
        {
            for (var ix = 0; ix < 3; ix++)
            {
                if (ix == 1 && iy == 1 && !FillCenter) continue;
                var w = xs[ix + 1] - xs[ix];
                var h = ys[iy + 1] - ys[iy];
                if (w <= 0 || h <= 0) continue;
                var uv = new Rect(us[ix], vs[iy + 1], us[ix + 1] - us[ix], vs[iy] - vs[iy + 1]);
                list.AddSprite(m, new Rect(xs[ix], ys[iy], w, h), sprite, color, uv);
            }
        }
    }

    private void PopulateFilled(DrawList list, in Matrix3x2 m, Rect rect, Sprite? sprite, Color color)
    {
        var amount = _fillAmount;
        if (amount <= 0) return;
        var drawSprite = sprite is { IsPlaceholder: false } ? sprite : null;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                var w = rect.Width * amount;
                var fromRight = FillOrigin == 1;
                var part = fromRight ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : new Rect(rect.X, rect.Y, w, rect.Height);
                var uv = fromRight ? new Rect(1 - amount, 0, amount, 1) : new Rect(0, 0, amount, 1);
                AddPart(list, m, part, drawSprite, color, uv);
                return;
            }
            case FillMethod.Vertical:
            {
                var h = rect.Height * amount;
                var fromTop = FillOrigin == 1;
                var part = fromTop ? new Rect(rect.X, rect.YMax - h, rect.Width, h) : new Rect(rect.X, rect.Y, rect.Width, h);
                var uv = fromTop ? new Rect(0, 0, 1, amount) : new Rect(0, 1 - amount, 1, amount);
                AddPart(list, m, part, drawSprite, color, uv);
                return;
            }
        }
        if (amount >= 1f)
        {
            AddPart(list, m, rect, drawSprite, color, new Rect(0, 0, 1, 1));
            return;
        }
        var (centre, start, range) = RadialFrame(rect);
        var sweep = range * amount * (FillClockwise ? -1f : 1f);
        RadialFill.Emit(list, m, rect, centre, start, sweep, drawSprite, color);
    }

    private void AddPart(DrawList list, in Matrix3x2 m, Rect part, Sprite? sprite, Color color, Rect uv)
    {
        if (sprite is null) list.AddRect(m, part, color, 0);
        else list.AddSprite(m, part, sprite, color, uv);
    }

    /// <summary>The point the fill turns about, its starting angle (radians, anticlockwise from +x) and its full range.</summary>
    private (Vector2 Centre, float Start, float Range) RadialFrame(Rect r)
    {
        const float half = MathF.PI / 2;
        var origin = ((FillOrigin % 4) + 4) % 4;
        var cw = FillClockwise;
        switch (FillMethod)
        {
            case FillMethod.Radial90:
            {
                // Corners in order bottom-left, top-left, top-right, bottom-right.
                Vector2 c = origin switch { 0 => new(r.XMin, r.YMin), 1 => new(r.XMin, r.YMax), 2 => new(r.XMax, r.YMax), _ => new(r.XMax, r.YMin) };
                var baseAngle = origin switch { 0 => 0f, 1 => -half, 2 => MathF.PI, _ => half };
                return (c, cw ? baseAngle + half : baseAngle, half);
            }
            case FillMethod.Radial180:
            {
                Vector2 c = origin switch { 0 => new(r.Center.X, r.YMin), 1 => new(r.XMin, r.Center.Y), 2 => new(r.Center.X, r.YMax), _ => new(r.XMax, r.Center.Y) };
                var baseAngle = origin switch { 0 => 0f, 1 => -half, 2 => MathF.PI, _ => half };
                return (c, cw ? baseAngle + MathF.PI : baseAngle, MathF.PI);
            }
            default:
            {
                var start = origin switch { 0 => -half, 1 => 0f, 2 => half, _ => MathF.PI };
                return (r.Center, start, 2 * MathF.PI);
            }
        }
    }

    // ---- layout ---------------------------------------------------------------------------

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    public float MinWidth => 0;

    public float PreferredWidth => _sprite is null || _sprite.IsPlaceholder ? 0 : _sprite.Width;

    public float FlexibleWidth => -1;

    public float MinHeight => 0;

    public float PreferredHeight => _sprite is null || _sprite.IsPlaceholder ? 0 : _sprite.Height;

    public float FlexibleHeight => -1;

    public int LayoutPriority => 0;
}
