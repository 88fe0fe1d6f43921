namespace Engine.Core;

/// <summary>
/// The device's calendar clock. It reads the system clock, unless pinned: then it starts at a
/// fixed date and moves with a loop clock, so a run that steps its clock shows the same dates
/// and countdowns on every machine (the window's screenshot mode).
/// </summary>
public static class DeviceClock
{
    private static DateTime _pinnedAt;
    private static IClock? _clock;
    private static double _origin;

    /// <summary>The local date and time.</summary>
    public static DateTime Now => _clock is null ? DateTime.Now : _pinnedAt.AddSeconds(_clock.Now - _origin);

    /// <summary>The same instant in UTC.</summary>
    public static DateTime UtcNow => _clock is null ? DateTime.UtcNow : DateTime.SpecifyKind(Now, DateTimeKind.Local).ToUniversalTime();

    public static bool Pinned => _clock is not null;

    /// <summary>From now on the clock reads <paramref name="localStart"/> plus the time <paramref name="clock"/> has moved since.</summary>
    public static void Pin(DateTime localStart, IClock clock)
    {
        _pinnedAt = DateTime.SpecifyKind(localStart, DateTimeKind.Local);
        _clock = clock;
        _origin = clock.Now;
    }

    /// <summary>Back to the system clock.</summary>
    public static void Unpin() => _clock = null;
}
