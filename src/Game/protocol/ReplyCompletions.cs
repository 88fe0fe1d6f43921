using Game.Foundation;

namespace Game.Protocol;

/// <summary>
/// Which requests the default handling of a reply completes, for the replies that complete
/// another request than their key's own, or several: replies under a wire code of their own
/// ("05630", 11213, 11282, 11424, 11425, 11571, 21370), pushes that answer a request (11230,
/// 11310, 11467, 11590), and replies that answer a group of requests. A key not listed completes
/// its own command when it is one. A registered case announces what it completes itself.
/// </summary>
public static class ReplyCompletions
{
    private static readonly Dictionary<string, EventType[]> Table = new(StringComparer.Ordinal)
    {
        ["05630"] = [EventType.WSRepayment],
        ["11213"] = [EventType.WSSplitGift],
        ["11282"] = [EventType.WSBuyStock],
        ["11310"] = [EventType.WSFindCumulativeCe],
        ["11230"] = [EventType.WSSupplementaySgin],
        ["11590"] = [EventType.WSUseProps],
        ["11070"] = [EventType.WSFindShop, EventType.WSHospital],
        ["11076"] = [EventType.WSFindShop, EventType.WSHospital],
        ["11261"] = [EventType.WSBuyFundGift, EventType.WSFindBuyedFund],
        ["11262"] = [EventType.WSLoan, EventType.WSFindLoanIsFirst],
        ["11268"] = [EventType.WSLoan, EventType.WSFindLoanIsFirst],
        ["11483"] = MiningTech,
        ["11484"] = MiningTech,
        ["11600"] = MiningTech,
        ["11601"] = MiningTech,
        ["11424"] = [EventType.WSAddAtk, EventType.WSRecoveryBld, EventType.WSFireBall],
        ["11425"] = [EventType.WSAddAtk, EventType.WSRecoveryBld, EventType.WSFireBall],
        ["11467"] = [EventType.WSAddAtk, EventType.WSAddInv, EventType.WSSilent],
        ["11571"] = [EventType.WSRevive],
        ["21370"] = [EventType.WSNoticeHorn],
    };

    private static EventType[] MiningTech => [EventType.WSAddMineWorker, EventType.WSAddMineWorkerLv, EventType.WSAddMineGetVipExp, EventType.WSAddMineGetBox];

    /// <summary>The requests a reply of <paramref name="key"/> completes, in order (empty for a key that completes none).</summary>
    public static IReadOnlyList<EventType> For(string key)
    {
        if (Table.TryGetValue(key, out var members)) return members;
        var code = int.Parse(key, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture);
        return code >= 10000 && Enum.IsDefined(typeof(EventType), code) ? [(EventType)code] : [];
    }
}
