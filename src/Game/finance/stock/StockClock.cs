using Engine.Core;
namespace Game.Finance.Stock;

/// <summary>The device's local time the rumours are compared with; tests pin it. Main loop only.</summary>
public static class StockClock
{
    public static Func<DateTime> Now { get; set; } = static () => DeviceClock.Now;

    internal static void Reset() => Now = static () => DeviceClock.Now;
}
