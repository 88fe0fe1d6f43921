using Engine.Platform;
using Game.Finance.Loans;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Common;
using Game.Protocol.Finance;
using Game.Session.WS;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.WorkWorld;

namespace Game.Finance.Funds;

/// <summary>
/// The fund replies: the fund list (11260), the purchase (11261, also answering the details query
/// 11266), the withdrawal (11267, answered by the currency notice) and the fund that matures first
/// (11269). Each touches a screen only while it is shown, the work screen's fund label excepted. Registered once on the session's parser
/// and dispatcher. Main loop only.
/// </summary>
public static class FundReplies
{
    public const string ListFailed = "成长礼包获取失败，请重新尝试！";
    public const string Withdrawn = "理财产品提现成功~";

    public const string FirstPurchaseText = "\n感谢您对我司的信任，这是基金首购福利赠送的基金体验卷，使用后可额外获得一部分基金的<b>本+息(最高可获得1685钞票)</b>，<b>购买更多种类</b>的基金，获得<b>更多基金体验卷</b>";

    private static ISessionScreens Screens => SessionServices.Screens;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    public static void Register(GameManager session, WebSocketConnect connect)
    {
        ReplyCases.Parser(connect, "11269", EarliestReply);
        ReplyCases.Parser(connect, "11260", frame => RefusalPrompts.Keep(connect, frame, "查询基金列表数据获取失败!!"));
        ReplyCases.Parser(connect, "11261", frame => RefusalPrompts.Keep(connect, frame, "购买基金数据获取失败!!"));
        ReplyCases.Dispatcher(session, EventType.WSFindFund, FundsFound);
        ReplyCases.Dispatcher(session, EventType.WSBuyFundGift, Bought);
        ReplyCases.Dispatcher(session, EventType.WSFindBuyedFund, BoughtFound);
        ReplyCases.Dispatcher(session, EventType.WSReceiveFund, Received);
        ReplyCases.Dispatcher(session, EventType.WSFindFundMinTime, EarliestFound);
        // A first purchase's gift is the first item of the purchase's own notice.
        session.TakeNotices(EventType.WSBuyFundGift);
    }

    /// <summary>The work screen's earliest-fund label, shown or not: a hidden work screen shows it when it comes back.</summary>
    public static void SetWorkLabel(string text)
    {
        if (WorkPanel.ins is { IsDestroyed: false, txt_MinTimeFund: { } label }) label.Content = text;
    }

    // ---- parser cases ------------------------------------------------------------------------

    // A refusal means no fund is held: it completes the query and shows no prompt.
    private static void EarliestReply(ReplyFrame frame)
    {
        var reply = frame.Read<FindFundMinTime>();
        if (reply.code < 0)
        {
            frame.Announce(EventType.WSFindFundMinTime);
            frame.SkipErrorTail = true;
            return;
        }
        if (reply.data is null)
        {
            Log.Error("查询最快成熟基金时间获取失败");
            return;
        }
        frame.Cache._findFundMinTimeDatas.fid = reply.data.fid;
        frame.Cache._findFundMinTimeDatas.rest = reply.data.rest;
        frame.Announce(EventType.WSFindFundMinTime);
    }

    // ---- dispatcher cases --------------------------------------------------------------------

    private static void FundsFound()
    {
        Log.Info("WS-------查询基金列表");
        if (Cache.request_Code < 0)
        {
            var reason = RefusalPrompts.Take();
            Screens.ShowPopup(new PopupData { title = FundPopups.Secretary, Content = ListFailed, closeAction = reason });
            return;
        }
        if (Screens.IsOpen(EnumUIType.GrowGiftPanel) && GrowGiftPanel.ins is { IsDestroyed: false } screen) screen.ChangeToggleState(GrowGiftPanel.tempIndex);
    }

    private static void Bought()
    {
        Log.Info("WS-------购买基金礼包");
        var code = Cache.request_Code;
        var reason = RefusalPrompts.Take();
        var bought = Cache._buyFund;
        var popup = new PopupData { title = FundPopups.Secretary, Content = code != 0 ? "购买失败!" : "购买成功!", closeAction = reason };
        if (code == 0)
        {
            var fid = bought.fid;
            FundTimers.StartOnce(FundTimers.Entry(fid), FundTimers.EntrySeconds, static () => { });
            var text = "首次购买" + bought.fund_name + FirstPurchaseText;
            // The gift shows once both the popup closed and the purchase's own notice is known.
            var (closed, known) = (false, !bought.isFirst);
            R_InfinteAddGoldData? gift = null;
            void Gift()
            {
                if (closed && known && gift is not null) WorkWorldServices.FirstNoticeGift(text, false, gift);
            }
            if (bought.isFirst)
                GameManager.OwnNoticeOf(EventType.WSBuyFundGift, notice =>
                {
                    (gift, known) = (notice, true);
                    Gift();
                });
            popup.closeAction = () =>
            {
                GrowGiftPanel.tempIndex = 0;
                FundRequests.FindFund();
                closed = true;
                Gift();
            };
        }
        Screens.ShowPopup(popup);
        FundRequests.FindFundMinTime();
    }

    private static void BoughtFound()
    {
        Log.Info("WS-------查询已购基金");
        // A refusal leaves the cache with the last fund looked up: shown to no dialog.
        if (Cache.request_Code < 0)
        {
            RefusalPrompts.Take()();
            return;
        }
        EventCenter.Broadcast(EventType.BuyedGrowDataUpdate, Cache._findBuyedFundData);
    }

    /// <summary>
    /// A withdrawal answered by the currency notice. A refusal shows the server's reason alone; a
    /// success shows the cash its own notice paid, asks for the fund list again and ends the withdrawn fund's
    /// timers (the fund of the withdrawal it answers, the oldest in flight, which need not be the one whose details were read).
    /// </summary>
    private static void Received()
    {
        Log.Info("WS-------领取已购基金奖励");
        var fid = FundRequests.TakeWithdrawn(GameManager.ins?.PendingCount(EventType.WSReceiveFund) ?? 0) ?? Cache._findBuyedFundData.fid;
        if (Cache.request_Code < 0) return;
        if (Screens.IsOpen(EnumUIType.BuyedGrowGiftMsgPanel)) Screens.Close(EnumUIType.BuyedGrowGiftMsgPanel);
        GameManager.OwnNoticeOf(EventType.WSReceiveFund, notice =>
        {
            var popup = new PopupData { title = FundPopups.Secretary, Content = Withdrawn };
            if (notice is not null) popup.items.Add(new PopupSampleItem { item = RepaymentPanel.CashItem, num = notice.acct.addCash });
            Screens.ShowPopup(popup);
        });
        GrowGiftPanel.tempIndex = 0;
        FundRequests.FindFund();
        FundTimers.Stop(FundTimers.Maturity(fid));
        if (FundTimers.Stop(FundTimers.Earliest(fid)))
        {
            FundRequests.FindFundMinTime();
            SetWorkLabel(GrowNotPurchasedSample.NotBought);
        }
    }

    private static void EarliestFound()
    {
        Log.Info("WS-------查询最快成熟基金时间");
        if (Cache.request_Code < 0)
        {
            Log.Info("WS-------未购买基金");
            SetWorkLabel(GrowNotPurchasedSample.NotBought);
            return;
        }
        var earliest = Cache._findFundMinTimeDatas;
        if (earliest.rest < 1)
        {
            SetWorkLabel(GrowNotPurchasedSample.Matured);
            return;
        }
        FundTimers.StartOnce(FundTimers.Earliest(earliest.fid), earliest.rest * 60f, () =>
        {
            FundRequests.FindFundMinTime();
            SetWorkLabel(GrowNotPurchasedSample.Matured);
        });
    }
}
