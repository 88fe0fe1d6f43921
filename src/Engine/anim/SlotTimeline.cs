namespace Engine.Anim;

/// <summary>The keyed attachment (by name, null for none) and colour of one slot in one animation.</summary>
internal sealed class SlotTimeline
{
    public required int SlotIndex { get; init; }

    public float[] AttachmentTimes { get; init; } = [];

    public string?[] AttachmentNames { get; init; } = [];

    /// <summary>RGBA keys (stride 4).</summary>
    public KeyTrack? Color { get; init; }

    /// <summary>The attachment keyed at a time: the last key at or before it (the first before any).</summary>
    public string? AttachmentAt(float time)
    {
        var n = AttachmentTimes.Length;
        if (n == 0) return null;
        var i = Array.BinarySearch(AttachmentTimes, time);
        if (i < 0) i = ~i - 1;
        return AttachmentNames[Math.Clamp(i, 0, n - 1)];
    }
}
