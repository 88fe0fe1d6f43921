using Engine.Platform;

namespace Game.Account.Platform;

/// <summary>
/// What the ad replies ask of screens built elsewhere: the online-rewards screen's watching mark
/// and the ore-icon flight of the mining screens. Those screens set their part; until then nothing
/// happens (the flight logs that it is missing). Main loop only.
/// </summary>
public static class AdsHooks
{
    /// <summary>A watch for the online-rewards reset started (the online-rewards screen marks itself as watching).</summary>
    public static Action OnlineWatchStarted { get; set; } = static () => { };

    /// <summary>A watch for the online-rewards reset ended (the online-rewards screen clears its mark).</summary>
    public static Action OnlineWatchEnded { get; set; } = static () => { };

    /// <summary>Ten ore icons fly from the mine to the ore counter.</summary>
    public static Action OreFlight { get; set; } = static () => Log.Info("矿石飞行动画未接入");

    /// <summary>Back to the defaults. Tests only.</summary>
    internal static void Reset()
    {
        OnlineWatchStarted = static () => { };
        OnlineWatchEnded = static () => { };
        OreFlight = static () => Log.Info("矿石飞行动画未接入");
    }
}
