using System.Globalization;
using Engine.Platform;
using Game.Foundation;
using Game.Items.Vip;
using Game.Protocol;
using Game.Protocol.Common;
using Game.Protocol.Shop;
using Game.Session.WS;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Reward;

namespace Game.Items.MonthCard;

/// <summary>
/// The month-card replies: the cards on sale lead to the bought cards, which redraw the card screen;
/// a purchase congratulates and asks for the cards again; a day's claim lists its gains. Registered
/// once on the session. Main loop only.
/// </summary>
public static class MonthCardReplies
{
    public const int RedDot = 910201;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    private static ISessionScreens Screens => SessionServices.Screens;

    private static WebSocketCMDData Codes => GameDataManager.ins.webSocketCMDData;

    public static void Register(GameManager session, WebSocketConnect connect)
    {
        ReplyCases.Parser(connect, "11245", Bought);
        ReplyCases.Dispatcher(session, EventType.WSFindMonthCard, CardsFound);
        ReplyCases.Dispatcher(session, EventType.WSFindBuyedMonthCard, OwnedFound);
        ReplyCases.Dispatcher(session, EventType.WSBuyMonthCard, MonthCardBought);
        ReplyCases.Dispatcher(session, EventType.WSReceiveMonthCardReward, MonthCardRewardReceived);
    }

    private static void Bought(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var skipped = NullEntries.Skipped;
        var reply = (R_BuyMonthCardPackage)entry.Read(frame.Text);
        if (reply.code >= 0)
        {
            // A bonus list that held a null is no purchase to show.
            if (reply.data?.comb is null || NullEntries.Skipped != skipped)
            {
                Log.Error("购买月卡套餐数据获取失败!!!");
                frame.SkipErrorTail = true;
                return;
            }
            entry.Store(frame.Cache, reply, WebSocketConnect.Lookups);
        }
        frame.Announce(EventType.WSBuyMonthCard);
    }

    private static void CardsFound()
    {
        Log.Info("WS-------查询月卡信息列表");
        if (Cache.request_Code < 0)
        {
            Log.Info("<color=red> 查询月卡信息列表失败 </color>");
            return;
        }
        GameManager.ins?.WebSocketRequest(EventType.WSFindBuyedMonthCard, Codes.cmd_FindReceiveMonthCard);
    }

    private static void OwnedFound()
    {
        Log.Info("WS-------查询购买的月卡套餐");
        EventCenter.Broadcast(EventType.RedpotRootUpdate, RedDot, Cache.MonthCard_RootRedPots);
        if (Screens.IsOpen(EnumUIType.CardGroupPanel) && Screens.Shown(EnumUIType.CardGroupPanel) is CardGroupPanel screen) screen.UpdatePanelData();
    }

    /// <summary>
    /// A month card bought: what it brought (the card, or the first extra item of this purchase's
    /// notice) with the notice's rewards; the cards are asked for again at once. A refusal shows
    /// the error prompt and asks for the cards again too: the server's state may not be the one shown.
    /// </summary>
    private static void MonthCardBought()
    {
        Log.Info("WS-------购买月卡套餐");
        if (Cache.request_Code < 0)
        {
            GameManager.ins?.WebSocketRequest(EventType.WSFindMonthCard, Codes.cmd_MonthCard);
            return;
        }
        var name = Cache._buyMonthCard.card_name;
        GameManager.OwnNoticeOf(EventType.WSBuyMonthCard, notice =>
        {
            var items = notice?.pack.items ?? new List<R_OneKeyTowMessageItem>();
            var content = items.Count == 0
                ? "成功购买" + name
                : string.Format(CultureInfo.InvariantCulture, "获得额外奖励[{0}]{1}", items[0].num, GameManager.GetItemName(items[0].item));
            Screens.ShowPopup(new PopupData { title = "恭喜获得", Content = content, items = RewardDisplay.GetRewardSum(notice) });
        });
        GameManager.ins?.WebSocketRequest(EventType.WSFindMonthCard, Codes.cmd_MonthCard);
    }

    /// <summary>
    /// A month card's day claimed: this claim's gains, and when their list closes the bought cards are
    /// asked for again. A refusal shows only the error prompt.
    /// </summary>
    private static void MonthCardRewardReceived()
    {
        Log.Info("WS-------领取月卡奖励");
        static void Refresh() => GameManager.ins?.WebSocketRequest(EventType.WSFindBuyedMonthCard, Codes.cmd_FindReceiveMonthCard);
        if (Cache.request_Code < 0) return;
        GameManager.OwnNoticeOf(EventType.WSReceiveMonthCardReward, notice => SessionServices.ShowRewardList(RewardDisplay.Build动账(notice), Refresh, ""));
    }
}
