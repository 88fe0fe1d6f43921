namespace Engine.Core;

/// <summary>
/// The timing state of one main loop: frame and fixed-step deltas, scaled and unscaled clocks,
/// the time scale and the frame count. Written by <see cref="EngineRuntime"/> on the main loop and
/// read by everything that runs on it (most code reads it through <see cref="Time"/>).
/// </summary>
public sealed class GameTime
{
    /// <summary>The fixed step, in seconds of scaled time.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>A frame longer than this (a breakpoint, a stall) counts as this long.</summary>
    public const float DefaultMaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame (0 on the first frame).</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the loop started, at the start of this frame.</summary>
    public double Time { get; internal set; }

    /// <summary>Unscaled seconds since the loop started, at the start of this frame.</summary>
    public double UnscaledTime { get; internal set; }

    /// <summary>Seconds of the injected clock since the loop was made, read now rather than at the frame's start.</summary>
    public double RealtimeSinceStartup => Clock.Now - StartedAt;

    /// <summary>Frames completed before this one; 0 during the first frame.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>The fixed step's length in scaled seconds; the fixed-step callbacks see it as their delta.</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>The longest frame the loop will account for.</summary>
    public float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    /// <summary>Fixed steps run at most this many times in one frame; the rest of the backlog is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>True while the fixed-step callbacks are running.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Scale of game time against real time; 0 pauses scaled time. Never negative.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), "the time scale is 0 or more");
            _timeScale = value;
        }
    }

    internal IClock Clock { get; }

    internal double StartedAt { get; }

    internal GameTime(IClock clock)
    {
        Clock = clock;
        StartedAt = clock.Now;
    }
}
