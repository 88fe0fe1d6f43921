using System.Diagnostics;

namespace Engine.Core;

/// <summary>Monotonic wall-clock time from <see cref="Stopwatch"/>.</summary>
public sealed class SystemClock : IClock
{
    private readonly long _origin = Stopwatch.GetTimestamp();

    public double Now => (Stopwatch.GetTimestamp() - _origin) / (double)Stopwatch.Frequency;
}
