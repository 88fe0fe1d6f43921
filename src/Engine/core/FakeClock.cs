namespace Engine.Core;

/// <summary>A clock that moves only when told to. The headless driver advances it one frame at a time.</summary>
public sealed class FakeClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "a clock does not go backwards");
        Now += seconds;
    }
}
