namespace Engine.Anim;

/// <summary>A bone of a skeleton's setup: its parent and its local pose (position, rotation in degrees, scale).</summary>
public sealed class BoneData
{
    public BoneData(int index, string name, BoneData? parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
    }

    public int Index { get; }

    public string Name { get; }

    public BoneData? Parent { get; }

    public float X { get; init; }

    public float Y { get; init; }

    public float Rotation { get; init; }

    public float ScaleX { get; init; } = 1f;

    public float ScaleY { get; init; } = 1f;

    /// <summary>The drawn length of the bone (informative).</summary>
    public float Length { get; init; }

    public override string ToString() => Name;
}
