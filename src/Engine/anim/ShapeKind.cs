namespace Engine.Anim;

/// <summary>The kinds of shape a skeleton attachment is drawn with.</summary>
public enum ShapeKind
{
    /// <summary>A thick line with round ends, from <see cref="AttachmentShape.A"/> to <see cref="AttachmentShape.B"/>.</summary>
    Line,

    /// <summary>A circle of <see cref="AttachmentShape.Radius"/> about <see cref="AttachmentShape.A"/> (a ring when it has an outline).</summary>
    Circle,

    /// <summary>A rectangle of size <see cref="AttachmentShape.B"/> centred on <see cref="AttachmentShape.A"/>, turned by <see cref="AttachmentShape.Rotation"/>.</summary>
    Rect,

    /// <summary>A filled quadrilateral (or triangle) through <see cref="AttachmentShape.Points"/>.</summary>
    Polygon,
}
