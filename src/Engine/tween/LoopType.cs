namespace Engine.Tween;

/// <summary>How a tween with more than one loop repeats.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Loops go forward and backward in turn.</summary>
    Yoyo,

    /// <summary>Each loop continues from where the last one ended (by the same change).</summary>
    Incremental,
}
