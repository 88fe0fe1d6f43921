/*
 * Handles the sign-in answers in two stages that share the session cache. Parser cases read a
 * frame, store its data and announce an event; dispatcher cases run on events, read the cache and
 * update panels or open popups. A parser case still announces a reply with a negative code, though
 * it stores no list or reward from it, so a dispatcher case that must not act on a refusal tests
 * Cache.request_Code itself. The success popups ask for their list again when closed, which brings
 * the calendar back in line with the server.
 */
using System.Collections;
using System.Globalization;
using Engine.Platform;
using Game.Foundation;
using Game.GameWorld;
using Game.Protocol;
using Game.Protocol.Common;
using Game.Protocol.Shop;
using Game.Session.WS;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Hud;
using Game.UI.Reward;
using static Game.Session.ReplyCases;

namespace Game.Items.SignIn;

/// <summary>
/// The sign-in replies: the month calendar (11170) and its sign (11171), the seven-day list (11174),
/// its sign (11175) and make-up (11176), and the reward push 11230 that also answers a make-up.
/// Registered once on the session's parser and dispatcher. Main loop only.
/// </summary>
public static class SignInReplies
{
    /// <summary>
    /// The two dots are the keys sent with RedpotRootUpdate; CeItem is the item id under which the
    /// month popup lists its combat power.
    /// </summary>
    public const int MonthDot = 910301, SevenDot = 910401, CeItem = 2004;
    /// <summary>
    /// SevenListed redraws the week panel only while LocalData.OnclickButtonName holds this name.
    /// </summary>
    public const string SevenButton = "七日登录Button";

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    private static WebSocketCMDData Codes => GameDataManager.ins.webSocketCMDData;

    private static ISessionScreens Screens => SessionServices.Screens;

    public static void Register(GameManager session, WebSocketConnect connect)
    {
        // These are the two events whose handlers, MonthSigned and MadeUp, later ask OwnNoticeOf
        // for their notice.
        session.TakeNotices(EventType.WSReceiveMonthSign, EventType.WSSupplementaySgin);
        Parser(connect, "11170", MonthListReply);
        Parser(connect, "11174", SevenListReply);
        // This push announces WSSupplementaySgin, so it ends in MadeUp below.
        Parser(connect, "11230", RewardPush);
        Dispatcher(session, EventType.WSMonthSign, MonthListed);
        Dispatcher(session, EventType.WSReceiveMonthSign, MonthSigned);
        Dispatcher(session, EventType.WSOpenSever7Gift, SevenListed);
        Dispatcher(session, EventType.WSSignOpenSever7Day, SevenSigned);
        Dispatcher(session, EventType.WSSupplementaySgin, MadeUp);
    }

    // ---- parser cases ------------------------------------------------------------------------

    private static void MonthListReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (R_MonthSignInList)entry.Read(frame.Text);
        // The root dot is taken before the code is checked, so a refused reply that carries data
        // still updates it. MonthListed broadcasts it afterwards.
        if (reply.data is { } data) frame.Cache.MonthSginRootRedPot = data.red_dot;
        if (reply.code >= 0)
        {
            // Matches missing data, a missing month and an empty one. Returning here neither
            // stores nor announces, so the cached days stay as they were and MonthListed does not
            // run for this reply.
            if (reply.data is not { month.Count: > 0 })
            {
                Log.Error("月签到数据获取失败~!");
                // The open calendar shows its empty notice, not cells of an older or placeholder month.
                (Screens.Shown(EnumUIType.MonthSignPanel) as MonthSignPanel)?.ShowEmpty();
                return;
            }
            entry.Store(frame.Cache, reply, WebSocketConnect.Lookups);
        }
        frame.Announce(EventType.WSMonthSign);
    }

    private static void SevenListReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (R_OpenServerSevenGift)entry.Read(frame.Text);
        if (reply.data is { } data)
        {
            frame.Cache.OpenSevenRootRedpot = data.red_dot;
            // Unlike the month's dot, this one is broadcast here in the parser case; SevenListed
            // does not send it.
            EventCenter.Broadcast(EventType.RedpotRootUpdate, SevenDot, data.red_dot);
        }
        if (reply.code >= 0)
        {
            if (reply.data is null)
            {
                Log.Error("获取开服7日礼包数据失败~");
                frame.SkipErrorTail = true;
                return;
            }
            entry.Store(frame.Cache, reply, WebSocketConnect.Lookups);
        }
        frame.Announce(EventType.WSOpenSever7Gift);
    }

    /// <summary>A reward push: kept, the new-player gifts marked; it also answers a make-up.</summary>
    private static void RewardPush(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (R_OneKeyTowMessage)entry.Read(frame.Text);
        // A negative code skips the store but still reaches the announcement, because MadeUp is
        // what shows the refusal prompt.
        if (reply.code >= 0)
        {
            // A reward push without rewards (none, or only nulls) completes no make-up.
            if (reply.data is not { items.Count: > 0 })
            {
                Log.Error("读取邮件服务器数据获取失败");
                return;
            }
            entry.Store(frame.Cache, reply, WebSocketConnect.Lookups);
            if (GameManager.ins is { } session)
            {
                foreach (var item in reply.data.items ?? new())
                {
                    // Both flags are only ever raised here; a push without the gift leaves an
                    // earlier true in place.
                    if (item.item == LocalData.towerGift) session.towerNewPlayer = true;
                    if (item.item == LocalData.workGift) session.workNewPlayer = true;
                }
            }
        }
        frame.Announce(EventType.WSSupplementaySgin);
    }

    // ---- dispatcher cases --------------------------------------------------------------------

    private static void MonthListed()
    {
        Log.Info("WS-------月签到列表");
        // Sent before the refusal check, so the menu dot follows the cache even when the list
        // itself was refused.
        EventCenter.Broadcast(EventType.RedpotRootUpdate, MonthDot, Cache.MonthSginRootRedPot);
        if (Cache.request_Code < 0) return;
        (Screens.Shown(EnumUIType.MonthSignPanel) as MonthSignPanel)?.UpdateMonthSign();
    }

    /// <summary>The month sign: what this sign's own notice gave (combat power, with the VIP share).</summary>
    private static void MonthSigned()
    {
        Log.Info("WS-------领取月签到奖励");
        if (Cache.request_Code < 0) return;
        // The popup is built inside the callback because its amounts come from the notice. When
        // there is no notice or no account part, the popup still opens, with its title but no text
        // or items.
        GameManager.OwnNoticeOf(EventType.WSReceiveMonthSign, notice =>
        {
            var popup = new PopupData
            {
                title = "签到成功",
                closeAction = () => GameManager.ins?.WebSocketRequest(EventType.WSMonthSign, Codes.cmd_SignIn),
            };
            if (notice?.acct is { } acct)
            {
                popup.Content = MonthText(acct.addCe, acct.ceces, Cache.BaseNewVIP);
                popup.items.Add(new PopupSampleItem { item = CeItem, num = (long)acct.addCe });
            }
            Screens.ShowPopup(popup);
        });
    }

    /// <summary>
    /// With addCe 130, ceces [100, 30] and vip 2 the text is "获得100战力", then "VIP2额外获得30战力" on a
    /// second line. With fewer than two parts there is no split to show, so it is "获得130战力".
    /// </summary>
    public static string MonthText(float addCe, IReadOnlyList<int> ceces, int vip) => ceces.Count < 2
        ? string.Format(CultureInfo.InvariantCulture, "获得{0}战力", addCe)
        : string.Format(CultureInfo.InvariantCulture, "获得{0}战力\nVIP{1}额外获得{2}战力", ceces[0], vip, ceces[1]);

    private static void SevenListed()
    {
        Log.Info("WS-------开服7天礼包数据");
        var days = Cache._l_OpenSevenDatas;
        // An open tower panel refreshes its own sign-in state and supplies the answer. Otherwise
        // the cached days decide; the count test is needed because TrueForAll is true for an empty
        // list.
        var allSigned = Screens.Shown(EnumUIType.TowerPanel) is TowerPanel tower ? tower.UpdateWeekSignIn() : days.Count > 0 && days.TrueForAll(d => d.signed);
        if (allSigned || LocalData.OnclickButtonName != SevenButton) return;
        (Screens.Shown(EnumUIType.WeekSignPanel) as WeekSignPanel)?.UpdatePanel();
    }

    private static void SevenSigned()
    {
        Log.Info("WS-------开服7天 签到");
        if (Cache.request_Code < 0)
        {
            Log.Error("七日签到失败");
            return;
        }
        var popup = new PopupData
        {
            title = "签到成功",
            Content = "获得奖励",
            closeAction = () => GameManager.ins?.WebSocketRequest(EventType.WSOpenSever7Gift, Codes.cmd_OpenSever7Gift),
        };
        var days = Cache._l_OpenSevenDatas;
        // The rewards come from the cached row, not from a notice. WeekSignSample stored this
        // index before sending the request, and the range check covers a list that has become
        // shorter since.
        var index = LocalData.sevenDaySignDateTime;
        if (index >= 0 && index < days.Count)
        {
            foreach (var item in days[index].items)
            {
                // Both numbers must parse. An unreadable reward is logged and left out, and the
                // remaining ones are still listed.
                if (int.TryParse(item.item, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                    && long.TryParse(item.num, NumberStyles.Integer, CultureInfo.InvariantCulture, out var num)) popup.items.Add(new PopupSampleItem { item = id, num = num });
                else Log.Warning("七日签到奖励读不出: " + item.item + "_" + item.num);
            }
        }
        Screens.ShowPopup(popup);
    }

    /// <summary>A make-up: a refusal shows its one prompt; a success what this make-up's own notice gave.</summary>
    private static void MadeUp()
    {
        Log.Info("WS-------开服7天 补签");
        if (Cache.request_Code < 0)
        {
            Log.Error("七日签到补签失败");
            Screens.ShowPopup(new PopupData { title = "提示", Content = "补签失败~" });
            // Tells the connection that this refusal already had its prompt, so it must follow the
            // popup above.
            WebSocketConnect.Instance?.RefusalShown();
            return;
        }
        GameManager.OwnNoticeOf(EventType.WSSupplementaySgin, notice =>
        {
            var popup = new PopupData
            {
                title = "补签成功",
                Content = "恭喜获得补签奖励",
                closeAction = () => GameManager.ins?.WebSocketRequest(EventType.WSOpenSever7Gift, Codes.cmd_OpenSever7Gift),
            };
            // Without a notice the popup keeps its default items and still confirms the make-up.
            if (notice is not null) popup.items = RewardDisplay.GetRewardSum(notice);
            Screens.ShowPopup(popup);
        });
    }
}
