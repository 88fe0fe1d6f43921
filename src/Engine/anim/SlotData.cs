using Engine.Core;

namespace Engine.Anim;

/// <summary>A slot of a skeleton's setup: the bone it follows, its colour and the attachment it shows at first. Slots draw in their order.</summary>
public sealed class SlotData
{
    public SlotData(int index, string name, BoneData bone)
    {
        Index = index;
        Name = name;
        Bone = bone;
    }

    public int Index { get; }

    public string Name { get; }

    public BoneData Bone { get; }

    public Color Color { get; init; } = Color.White;

    /// <summary>The attachment shown in the setup pose, or null.</summary>
    public string? AttachmentName { get; init; }

    public override string ToString() => Name;
}
