namespace Engine.Anim;

/// <summary>The keyed local pose of one bone in one animation: rotation, position and scale (each optional, absolute values).</summary>
internal sealed class BoneTimeline
{
    public required int BoneIndex { get; init; }

    public KeyTrack? Rotate { get; init; }

    public KeyTrack? Translate { get; init; }

    public KeyTrack? Scale { get; init; }
}
