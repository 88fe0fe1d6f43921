namespace Engine.Core;

/// <summary>
/// The source of time for the main loop. The desktop host uses <see cref="SystemClock"/>;
/// tests and the headless driver use <see cref="FakeClock"/>. Read on the main loop only.
/// </summary>
public interface IClock
{
    /// <summary>Seconds since an arbitrary, fixed origin. Never goes backwards.</summary>
    double Now { get; }
}
