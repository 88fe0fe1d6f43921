using Engine.Core;

namespace Engine.Anim;

/// <summary>A slot of one figure: the bone it follows, its colour and the attachment it shows now (null: nothing).</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        Color = data.Color;
    }

    public SlotData Data { get; }

    public Bone Bone { get; }

    public string Name => Data.Name;

    public Color Color { get; set; }

    public Attachment? Attachment { get; set; }

    public override string ToString() => Name;
}
