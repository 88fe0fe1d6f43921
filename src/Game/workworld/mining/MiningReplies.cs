using System.Globalization;
using Engine.Platform;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.WorkWorld;
using Game.Session.WS;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Reward;
using static Game.Session.ReplyCases;

namespace Game.WorkWorld.Mining;

/// <summary>
/// The mining replies: how the parser reads the mine query, the move, the mine found after an ad,
/// the exploration and the outputs, and what the dispatcher does with every mining answer (the
/// ore claim 11486 and the speed-up 11605 are the session's own cases). The server runs the mine;
/// these cases keep its answers and tell the screens. Registered once on the session's parser and
/// dispatcher. Main loop only.
/// </summary>
public static class MiningReplies
{
    /// <summary>Red dots: the mining world, its shop, the mine's outputs, the VIP-experience cards and the blind boxes.</summary>
    public const int WorldDot = 914001, ShopDot = 914002, OutputDot = 914003, CardDot = 914004, BoxDot = 914005;

    /// <summary>Sound rows: a technology raised, gems handed in.</summary>
    public const int TechSound = 23, SubmitSound = 27;

    /// <summary>The shop type of the mining shop.</summary>
    public const int MiningShopType = 6;

    private static ISessionScreens Screens => SessionServices.Screens;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    private static bool Refused => Cache.request_Code < 0;

    /// <summary>Adds the parser cases to <paramref name="connect"/> and the dispatcher cases to <paramref name="session"/>; a case someone registered first is kept.</summary>
    public static void Register(GameManager session, WebSocketConnect connect)
    {
        Parser(connect, "11482", MineReply);
        Parser(connect, "11480", MoveReply);
        Parser(connect, "11485", ReopenReply);
        Parser(connect, "11489", ExploreReply);
        Parser(connect, "11602", OutputReply);

        Dispatcher(session, EventType.WSFindGoinMiningArea, MineFound);
        Dispatcher(session, EventType.WSGoExploreMiningArea, Moved);
        foreach (var tech in new[] { EventType.WSAddMineWorker, EventType.WSAddMineWorkerLv, EventType.WSAddMineGetVipExp, EventType.WSAddMineGetBox })
            Dispatcher(session, tech, () => TechRaised(session));
        Dispatcher(session, EventType.WSReopenMiningArea, Reopened);
        Dispatcher(session, EventType.WSSubmitGem, GemsSubmitted);
        Dispatcher(session, EventType.WSFindGemMerchant, MerchantFound);
        Dispatcher(session, EventType.WSFindExploreMiningArea, Explored);
        Dispatcher(session, EventType.WSFindGemOrder, OrdersFound);
        Dispatcher(session, EventType.WSFindMineOutState, OutputsFound);
        Dispatcher(session, EventType.WSOpenGemBox, () => BoxOpened(session));
        Dispatcher(session, EventType.WSGetMiningVipExp, () => OutputClaimed(session, "获得经验卡", CardDot));
        Dispatcher(session, EventType.WSGetMiningBox, () => OutputClaimed(session, "获得盲盒", BoxDot));
        Dispatcher(session, EventType.WSMiningShopRedPot, ShopDotFound);
        // A first visit's gift is the currencies of the mine query's own notice.
        session.TakeNotices(EventType.WSFindGoinMiningArea);
    }

    /// <summary>The text of a hand-in the merchant took, with the gems' total and the speed-up seconds, from its answer in the map's order.</summary>
    public static (string Text, int Total, int Speed) SubmissionSummary(IEnumerable<KeyValuePair<string, int>> commit)
    {
        var text = new System.Text.StringBuilder();
        int total = 0, speed = 0;
        foreach (var (key, value) in commit)
        {
            switch (key)
            {
                case "speed":
                    text.AppendFormat(CultureInfo.InvariantCulture, "加速{0}秒", value);
                    speed = value;
                    break;
                case "addFu":
                    text.AppendFormat(CultureInfo.InvariantCulture, "添加福袋{0}个", value);
                    break;
                default:
                    if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var item) && item >= 1 && value >= 1)
                        text.AppendFormat(CultureInfo.InvariantCulture, "提交{0}X{1}", MiningItems.Name(item), value);
                    total += value;
                    break;
            }
        }
        return (text.ToString(), total, speed);
    }

    // ---- parser cases ------------------------------------------------------------------------

    private static void MineReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (R_FindMiningArea)entry.Read(frame.Text);
        if (reply.code < 0)
        {
            frame.SkipErrorTail = true;
            frame.Announce(EventType.WSFindGoinMiningArea);
            return;
        }
        if (reply.data is not { } data) return;
        WorkWorldServices.FirstGiftOf(EventType.WSFindGoinMiningArea, data.isFirst, LocalData.MiningMsg, true);
        var before = frame.Cache._findMiningAreaMine;
        if (before is { resource: > 0 }) LocalData.增加的矿石 = before.resource - data.mine.resource;
        entry.Store(frame.Cache, reply, WebSocketConnect.Lookups);
        frame.Announce(EventType.WSFindGoinMiningArea);
    }

    // A refused move changes nothing: the current mine stays, the move's request ends and the
    // server's reason is shown (the common prompt), the exploration staying open for another try.
    private static void MoveReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (R_MiningAreaBase)entry.Read(frame.Text);
        if (reply.code < 0)
        {
            frame.Announce(EventType.WSGoExploreMiningArea);
            return;
        }
        if (reply.data is null) return;
        entry.Store(frame.Cache, reply, WebSocketConnect.Lookups);
        frame.Announce(EventType.WSGoExploreMiningArea);
    }

    private static void ReopenReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        entry.Store(frame.Cache, entry.Read(frame.Text), WebSocketConnect.Lookups);
        frame.Announce(EventType.WSReopenMiningArea);
    }

    // A mine found with id 0 is no mine: the one found before is kept; the exploration is answered either way.
    private static void ExploreReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        entry.Store(frame.Cache, entry.Read(frame.Text), WebSocketConnect.Lookups);
        frame.Announce(EventType.WSFindExploreMiningArea);
    }

    private static void OutputReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (R_FindMiningOutState)entry.Read(frame.Text);
        if (reply.code < 0)
        {
            frame.SkipErrorTail = true;
            frame.Announce(EventType.WSFindMineOutState);
            return;
        }
        if (reply.data?.recd is not { } recd) return;
        frame.Cache._FindMiningOutData = new R_MiningOutData
        {
            vip_card_red_dot = recd.vip_card_red_dot,
            rad_chst_red_dot = recd.rad_chst_red_dot,
            mine_vip_card = recd.mine_vip_card,
            mine_rad_chst = recd.mine_rad_chst,
        };
        frame.Announce(EventType.WSFindMineOutState);
    }

    // ---- dispatcher cases --------------------------------------------------------------------

    private static void MineFound()
    {
        Log.Info("WS-------查看矿区");
        if (LocalData.增加的矿石 > 0) EventCenter.Broadcast(EventType.MiningAddStone, LocalData.增加的矿石);
        var mine = Cache._findMiningAreaMine;
        EventCenter.Broadcast(EventType.RedpotRootUpdate, OutputDot, Flag(mine.rad_chst_red_dot) + Flag(mine.vip_card_red_dot));
        EventCenter.Broadcast(EventType.MiningInfoUpdate);
    }

    private static void Moved()
    {
        Log.Info("WS-------搬迁到新矿区");
        if (Refused)
        {
            Log.Warning($"搬迁矿区被拒绝 ({Cache.request_Code}), 保持当前矿区");
            return;
        }
        Cache._findNewMiningData = new R_FindMiningAreaMine();
        Screens.Close(EnumUIType.ExploreMiningPanel);
        EventCenter.Broadcast(EventType.MiningInfoUpdate);
    }

    private static void TechRaised(GameManager session)
    {
        Log.Info("WS-------使用科技点");
        UiAudio.PlayRow(TechSound);
        session.GetMiningOutStat();
        session.玩家信息();
        EventCenter.Broadcast(EventType.MiningInfoUpdate);
    }

    private static void Reopened()
    {
        Log.Info("WS-------看广告探测新矿区 开新矿");
        EventCenter.Broadcast(EventType.ExploreMiningUpdate);
    }

    private static void GemsSubmitted()
    {
        Log.Info("WS-------提交宝石");
        if (Refused) return;
        UiAudio.PlayRow(SubmitSound);
        EventCenter.Broadcast(EventType.MiningSubmitUpdate);
        MiningManager.Request_FindGemMerchant();
        MiningManager.Request_orderList();
        var (text, total, speed) = SubmissionSummary(Cache._submitGem);
        EventCenter.Broadcast(EventType.SubmitGemEffDisplay, total, speed);
        Screens.ShowPopup(new PopupData { title = "提交宝石", Content = text });
    }

    private static void MerchantFound()
    {
        Log.Info("WS-------查询宝石商人");
        if (Refused) return;
        EventCenter.Broadcast(EventType.MiningLotteryUpdate);
        if (!Cache._findGemMerchant.TryGetValue("time", out var seconds)) return;
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "宝石商人数据 彩票开奖倒计时 = {0}", seconds));
        // Two answers in one frame must not add up: the countdown is the server's time.
        TimerManager.Instance?.SetTimer(MiningManager.DrawTimer, Math.Max(0, seconds), static () => Log.Info("宝石商人来了"));
    }

    private static void Explored()
    {
        Log.Info("WS-------查看探测到的新矿区");
        if (Refused) Log.Warning("未探测到新矿!");
        EventCenter.Broadcast(EventType.ExploreMiningUpdate);
    }

    private static void OrdersFound()
    {
        Log.Info("WS-------宝石订单");
        if (Refused) return;
        EventCenter.Broadcast(EventType.MiningGemOrderUpdate);
        MiningManager.Request_FindGemMerchant();
    }

    private static void OutputsFound()
    {
        Log.Info("WS-------/产看产能-是否可领取产出物品");
        if (Refused) return;
        var outputs = Cache._FindMiningOutData;
        int box = Flag(outputs.rad_chst_red_dot), card = Flag(outputs.vip_card_red_dot);
        EventCenter.Broadcast(EventType.RedpotRootUpdate, WorldDot, box + card);
        EventCenter.Broadcast(EventType.RedpotRootUpdate, OutputDot, box + card);
        EventCenter.Broadcast(EventType.RedpotRootUpdate, CardDot, card);
        EventCenter.Broadcast(EventType.RedpotRootUpdate, BoxDot, box);
        EventCenter.Broadcast(EventType.MiningOutStateUpdate);
    }

    private static void BoxOpened(GameManager session)
    {
        Log.Info("WS-------开宝箱");
        Screens.Close(EnumUIType.MiningBoxSelectPanel);
        if (Refused) return;
        session.WebSocketRequest(EventType.WSOpenKnapsack, GameDataManager.ins.webSocketCMDData.cmd_OpenKnapsack);
        // The reply may come before the box's notice: the gem is the one that notice brings.
        session.OwnNotice(EventType.WSOpenGemBox, notice =>
        {
            if (notice is not { pack.items: [var gem, ..] }) return;
            RewardDisplay.DisplayRewardNormal("小秘提示", "恭喜获得\n" + MiningItems.Name(gem.item), null, notice);
        });
    }

    private static void OutputClaimed(GameManager session, string log, int dot)
    {
        Log.Info("WS-------" + log);
        if (Refused) return;
        var kind = dot == CardDot ? EventType.WSGetMiningVipExp : EventType.WSGetMiningBox;
        session.OwnNotice(kind, notice => SessionServices.ShowRewardList(RewardDisplay.Build动账(notice), () =>
        {
            session.GetMiningOutStat();
            EventCenter.Broadcast(EventType.RedpotRootUpdate, dot, 0);
        }, ""));
    }

    // A refusal stored nothing: the cached dot is an old one and is not sent again.
    private static void ShopDotFound()
    {
        if (Refused) return;
        EventCenter.Broadcast(EventType.RedpotRootUpdate, ShopDot, Cache._MiningShopRedPotData?.root_red_dot == true ? 1 : 0);
    }

    private static int Flag(bool on) => on ? 1 : 0;
}
