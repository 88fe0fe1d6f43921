using Game.Foundation;
using Game.WorkWorld;

namespace Game.Finance.Funds;

/// <summary>
/// The named timers of the funds, keyed by fund id under a prefix of their own (a fund's name is
/// the server's text and could meet another timer's key). Main loop only.
/// </summary>
public static class FundTimers
{
    /// <summary>Seconds a new fund spends being entered into the system.</summary>
    public const float EntrySeconds = 30f;

    public const string EntryPrefix = "录入基金";
    public const string MaturityPrefix = "成熟基金";

    /// <summary>The work screen's countdown of the fund that matures first (its key is the work screen's).</summary>
    public const string EarliestPrefix = WorkPanel.FundTimerPrefix;

    public static string Entry(string? fid) => EntryPrefix + fid;

    public static string Maturity(string? fid) => MaturityPrefix + fid;

    public static string Earliest(string? fid) => EarliestPrefix + fid;

    /// <summary>Seconds left on a timer (0 when none runs, or without a timer manager).</summary>
    public static float Left(string key) => TimerManager.Instance is { IsDestroyed: false } timers ? timers.GetTimerLeft(key) : 0f;

    /// <summary>Starts a one-shot timer unless it runs already.</summary>
    public static void StartOnce(string key, float seconds, Action onEnd)
    {
        if (TimerManager.Instance is not { IsDestroyed: false } timers || timers.GetTimerLeft(key) > 0) return;
        timers.AddTimer(key, seconds, () => onEnd());
    }

    /// <summary>Stops a timer; true when one ran.</summary>
    public static bool Stop(string key)
    {
        if (TimerManager.Instance is not { IsDestroyed: false } timers || timers.GetTimerLeft(key) <= 0) return false;
        timers.Destroy(key);
        return true;
    }
}
