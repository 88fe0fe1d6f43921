namespace Engine.Anim;

/// <summary>
/// What a slot shows: a named group of shapes drawn in the slot's bone space (a limb, a head, a
/// knife). Skins hold attachments by slot and name, so a skin can recolour a limb or another can
/// hold a different weapon under the same slot.
/// </summary>
public sealed class Attachment
{
    public Attachment(string name, IReadOnlyList<AttachmentShape> shapes)
    {
        Name = name;
        Shapes = shapes;
    }

    public string Name { get; }

    public IReadOnlyList<AttachmentShape> Shapes { get; }

    public override string ToString() => Name;
}
