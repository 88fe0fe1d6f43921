namespace Engine.Anim;

/// <summary>What a timeline player does at the end of its timeline.</summary>
public enum TimelineWrapMode
{
    /// <summary>Stops (clips exit, time goes back to 0).</summary>
    None,

    /// <summary>Stays on the last moment, still playing.</summary>
    Hold,

    /// <summary>Starts again from 0.</summary>
    Loop,
}
