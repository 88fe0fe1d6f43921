namespace Game.Finance.Stock;

/// <summary>
/// What the stock market remembers between its requests and replies for the whole run: how many
/// bonus-share replies arrived, the date of the last dividend query and whether a claim is under way. Main loop only.
/// </summary>
public static class StockState
{
    /// <summary>Bonus-share replies that carried their data, counted since the start of the run.</summary>
    public static int BonusReplies { get; internal set; }

    /// <summary><see cref="BonusReplies"/> as the last bonus-share request went out.</summary>
    public static int BonusRepliesAtSend { get; internal set; }

    /// <summary>The network clock's date of the last successful dividend query; null before the first.</summary>
    public static DateTime? DividendQueryDate { get; internal set; }

    /// <summary>A dividend claim was sent and its reply has not come.</summary>
    public static bool DividendClaimPending { get; internal set; }

    /// <summary>Forgets everything. Tests only.</summary>
    internal static void Reset()
    {
        BonusReplies = 0;
        BonusRepliesAtSend = 0;
        DividendQueryDate = null;
        DividendClaimPending = false;
    }
}
