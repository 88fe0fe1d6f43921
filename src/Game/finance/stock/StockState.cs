using Game.Foundation;
using Game.UI.Hud;

namespace Game.Finance.Stock;

/// <summary>
/// What the stock market remembers between its requests and replies for the whole run: which
/// currency notice was the latest when an order, exchange or claim was sent, how many bonus-share
/// replies arrived, the date of the last dividend query and whether a claim is under way. Main loop only.
/// </summary>
public static class StockState
{
    private static readonly Dictionary<EventType, int> NoticeAtSend = new();

    /// <summary>Bonus-share replies that carried their data, counted since the start of the run.</summary>
    public static int BonusReplies { get; internal set; }

    /// <summary><see cref="BonusReplies"/> as the last bonus-share request went out.</summary>
    public static int BonusRepliesAtSend { get; internal set; }

    /// <summary>The network clock's date of the last successful dividend query; null before the first.</summary>
    public static DateTime? DividendQueryDate { get; internal set; }

    /// <summary>A dividend claim was sent and its reply has not come.</summary>
    public static bool DividendClaimPending { get; internal set; }

    /// <summary>Remembers the currency notice that was the latest as <paramref name="request"/> went out.</summary>
    public static void MarkNotice(EventType request) => NoticeAtSend[request] = CurrencyDisplay.NoticeVersion;

    /// <summary>Whether a notice has arrived since <paramref name="request"/> was last sent (a request never marked counts any notice).</summary>
    public static bool NoticeArrived(EventType request) =>
        !NoticeAtSend.TryGetValue(request, out var at) ? CurrencyDisplay.NoticeVersion > 0 : CurrencyDisplay.NoticeVersion != at;

    /// <summary>Forgets everything. Tests only.</summary>
    internal static void Reset()
    {
        NoticeAtSend.Clear();
        BonusReplies = 0;
        BonusRepliesAtSend = 0;
        DividendQueryDate = null;
        DividendClaimPending = false;
    }
}
