using Game.Protocol;
using Engine.Platform;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Session;
using Game.Tables;
using Game.UI.Hud;
using Game.UI.Reward;

namespace Game.Session.WS;

public sealed partial class WebSocketConnect
{
    /// <summary>Lucky-wheel tickets of the work world and of the game world.</summary>
    public const int WorkLuckyTicket = 2032, GameLuckyTicket = 2021;

    /// <summary>
    /// The requests the currency notice completes, in the order it announces them: the server
    /// answers these with the notice. A refused notice completes all but the item use.
    /// </summary>
    public static IReadOnlyList<EventType> CurrencyCompletes { get; } = new[]
    {
        EventType.WSBuyMallEquip, EventType.WSFindCumulativeCe, EventType.WSReceiveCumulativeCe, EventType.WSExchangeGiftCode,
        EventType.WSReceiveMonthCardReward, EventType.WSReceiveOnlineReward, EventType.WSReceiveFirstRechargeReward,
        EventType.WSRepaymentLineUp, EventType.WSReceiveFund, EventType.WSReceiveStockAddedReward, EventType.WSExchangeWood,
        EventType.WSExchangeCash, EventType.WSSellEquip, EventType.WSAddMiningGemGetSpeed, EventType.WSOpenGemBox,
        EventType.WSGetMiningBox, EventType.WSGetMiningVipExp, EventType.WSSupplementaySgin, EventType.WSUseProps,
    };

    private static readonly string[] ArenaCauses = { "增加-竞技-提升", "增加-竞技-挑战胜利", "增加-竞技-失败", "增加-竞技-挑战失败" };

    private void RegisterCurrencyReply() => RegisterReply("11220", CurrencyNoticeReply);

    /// <summary>
    /// The currency-change notice (11220), a push: the lucky-wheel tickets it brings, the cached
    /// notice and the balances, what its cause shows, the power-gain lock check; then the requests
    /// it answers are completed and the feature locks re-checked. A refusal completes them too
    /// (the item use excepted) and leaves the message to the error prompt.
    /// </summary>
    private void CurrencyNoticeReply(ReplyFrame frame)
    {
        var notice = frame.Read<R_InfinteAddGold>();
        if (notice.code < 0)
        {
            Complete(null, () =>
            {
                foreach (var member in CurrencyCompletes.Take(CurrencyCompletes.Count - 1)) frame.Announce(member);
            });
            return;
        }
        if (notice.data is not { } data)
        {
            Log.Error("货币数据获取失败");
            return;
        }
        var before = CurrencyDisplay.NoticeVersion;
        try
        {
            AddLuckyTickets(data);
            ApplyCurrencyNotice(frame.Cache, notice);
            ShowByCause(data);
            if (data.acct.addCe > 0) EventCenter.Broadcast(EventType.LimitOpenMsg, 开启条件Type.战力);
        }
        catch (Exception e)
        {
            // The requests it answers are completed whatever went wrong in showing it.
            Log.Error(" Error : " + e);
        }
        var gains = CurrencyDisplay.NoticeVersion != before ? CurrencyDisplay.LastGains : null;
        Complete(gains, () =>
        {
            foreach (var member in CurrencyCompletes) frame.Announce(member);
        });
        EventCenter.Broadcast(EventType.LimitCondition);
    }

    // The notice goes to its own request first, so the results its completions run find it.
    private static void Complete(R_InfinteAddGoldData? gains, Action announce)
    {
        if (GameManager.ins is { } session) session.CurrencyNoticed(gains, announce);
        else announce();
    }

    /// <summary>The first pack line of each lucky-wheel ticket adds to its count.</summary>
    private static void AddLuckyTickets(R_InfinteAddGoldData data)
    {
        var items = data.pack?.items ?? new List<R_OneKeyTowMessageItem>();
        if (items.FirstOrDefault(i => i.item == WorkLuckyTicket) is { } work)
        {
            LocalData.workLuckySec += work.num;
            EventCenter.Broadcast(EventType.UpdateLuckySec);
        }
        if (items.FirstOrDefault(i => i.item == GameLuckyTicket) is { } game)
        {
            LocalData.gameLuckSec += game.num;
            EventCenter.Broadcast(EventType.UpdateLuckySec);
        }
    }

    /// <summary>Fills the cached notice, replaces the balances and announces the change (the currency display's rules).</summary>
    private static void ApplyCurrencyNotice(WebSocketDataManager cache, R_InfinteAddGold notice)
        => CurrencyDisplay.GameCurrencyNotice(ref cache._currencyTypeData, notice);

    /// <summary>What the notice's cause shows: the arena result, the ore of a new mine, the first-recharge reward.</summary>
    private static void ShowByCause(R_InfinteAddGoldData data)
    {
        var cause = data.cause;
        if (cause is not null && ArenaCauses.Contains(cause))
        {
            var lines = new List<ItemSampleData>();
            if (data.acct.addCe > 0) lines.Add(new ItemSampleData { itemID = 2004, num = (long)data.acct.addCe });
            foreach (var item in data.pack?.items ?? new List<R_OneKeyTowMessageItem>()) lines.Add(new ItemSampleData { itemID = item.item, num = item.num });
            SessionServices.ArenaResult(lines, cause.Contains("胜利", StringComparison.Ordinal));
        }
        else if (cause == "增加-挖矿-搬迁新矿")
        {
            SessionServices.ShowRewardList(new List<PopupSampleItem> { new() { item = 2006, num = data.acct.addDiam } }, null, "");
        }
        else if (cause == "增加-首充-领取奖励")
        {
            SessionServices.ShowFirstRechargeReward();
        }
    }
}
