namespace Engine.Core;

/// <summary>
/// The timing of the current main loop (<see cref="EngineRuntime.Current"/>), for code that has no
/// runtime at hand. Main loop only. Inside a fixed step, <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public static class Time
{
    private static GameTime Now => EngineRuntime.Current?.Time ?? throw new InvalidOperationException("no engine runtime is running");

    public static float DeltaTime => Now.InFixedStep ? Now.FixedDeltaTime : Now.DeltaTime;

    public static float UnscaledDeltaTime => Now.UnscaledDeltaTime;

    public static float FixedDeltaTime => Now.FixedDeltaTime;

    public static double GameSeconds => Now.Time;

    public static double UnscaledSeconds => Now.UnscaledTime;

    public static double RealtimeSinceStartup => Now.RealtimeSinceStartup;

    public static long FrameCount => Now.FrameCount;

    public static float TimeScale
    {
        get => Now.TimeScale;
        set => Now.TimeScale = value;
    }
}
