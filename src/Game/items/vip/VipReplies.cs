/*
 * Handles VIP replies in two ways. The bought-gift list and the VIP push arrive as frames, which
 * are read and stored through the frame's entry before the screens are told. The purchase reply
 * brings its handler no frame, so that one works from the cached result code and the gift ID that
 * VipLvGiftPanel wrote to LocalData just before its request. That panel checks the cached bought
 * list before it sends another purchase.
 */
using System.Globalization;
using Engine.Platform;
using Game.Foundation;
using Game.GameWorld;
using Game.Protocol;
using Game.Protocol.Shop;
using Game.Session.WS;
using Game.Session;
using Game.UI.Reward;
using Game.Tables;
using Game.UI;

namespace Game.Items.Vip;

/// <summary>
/// The VIP replies: the bought-gift list (11241), the VIP push (11580: the header, the tower and the
/// level-up popup) and a gift purchase (11243). Registered once on the session. Main loop only.
/// </summary>
public static class VipReplies
{
    public const int UpgradeSound = 41;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    public static void Register(GameManager session, WebSocketConnect connect)
    {
        ReplyCases.Parser(connect, "11241", BoughtGifts);
        ReplyCases.Parser(connect, "11580", VipPushed);
        ReplyCases.Dispatcher(session, EventType.WSBuyVipLvGift, GiftBought);
    }

    private static void BoughtGifts(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (FindBuyedVipGift)entry.Read(frame.Text);
        // A negative code skips the store but still announces; a non-negative code without data
        // logs an error and returns with no announcement.
        if (reply.code >= 0)
        {
            if (reply.data is null)
            {
                Log.Error("查询购买过的VIP礼包失败: 没有数据");
                return;
            }
            entry.Store(frame.Cache, reply, WebSocketConnect.Lookups);
        }
        frame.Announce(EventType.WsFindVipRewardState);
    }

    private static void VipPushed(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (VipData)entry.Read(frame.Text);
        if (reply.data is null) return;
        entry.Store(frame.Cache, reply, WebSocketConnect.Lookups);
        var vip = reply.data.vip;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "当前最新VIP : {0}", vip));
        WebSocketConnect.PlaySound(UpgradeSound);
        if (GameManager.ins is { } session)
        {
            session.塔信息();
            if (SessionServices.Screens.IsOpen(EnumUIType.TowerPanel)) TowerPanel.ins?.UpdataGamerMsg();
            session.VipUpgradePopup(vip);
        }
        // Set outside the session check, so the level is recorded even when no session exists to
        // show the popup.
        LocalData.gamerVIP = vip;
    }

    private static void GiftBought()
    {
        Log.Info("WS------ - 购买VIP等级礼包");
        if (Cache.request_Code < 0) return;
        var bought = Cache._findBuyedVipReward;
        // With gift 1 in the list and 3 just bought, the list gains 3, and a further Buy for level
        // 3 stops at the already-bought popup. An ID already present brings up the error popup,
        // yet the rewards below are still shown.
        if (bought.Contains(LocalData.buyedVipGiftID)) GameManager.ins?.GetPopupPanel("错误消息", "礼包存储出错!");
        else bought.Add(LocalData.buyedVipGiftID);
        // The broadcast makes VipLvGiftPanel redraw the selected level; if that is the gift just
        // added, its button takes the bought sprite.
        GameManager.OwnNoticeOf(EventType.WSBuyVipLvGift, notice =>
            SessionServices.ShowRewardList(RewardDisplay.Build动账(notice), () => EventCenter.Broadcast(EventType.UpdateVipGiftData, VipSelection.curSelectVip), ""));
    }
}
