using System.Globalization;
using Engine.Platform;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Common;
using Game.Protocol.Gift;
using Game.Protocol.Shop;
using Game.Session.WS;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Reward;
using Game.WorkWorld;
using static Game.Session.ReplyCases;

namespace Game.Items.Shop;

/// <summary>
/// The shop, split-gift and rush-buy replies: the purchase and restock parser cases, and what the
/// dispatcher does with a goods list, a purchase (its result list), the shop red dots, the split
/// gifts and the rush-buy mall. Registered once on the session's parser and dispatcher. Main loop only.
/// </summary>
public static class ShopReplies
{
    /// <summary>The shop's root red dot; a tab's dot is <see cref="TabDotBase"/> minus its shop type.</summary>
    public const int RootDot = 911301, TabDotBase = 911307;

    public const int ResultSound = 42, BuySound = 56;

    public const string RestockTitle = "补货通知", RestockFailed = "很遗憾万能矿不足,补货失败!", Restocked = "恭喜您,补货成功!";

    private static ISessionScreens Screens => SessionServices.Screens;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    /// <summary>Adds the parser and dispatcher cases; a key or command that already has its case keeps it.</summary>
    public static void Register(GameManager session, WebSocketConnect connect)
    {
        session.TakeNotices(EventType.WSBuyShopping, EventType.WSBuySplitGift);
        Parser(connect, "11071", BuyReply);
        Parser(connect, "11074", RedDotReply);
        Parser(connect, "11372", RestockReply);
        Parser(connect, "11360", SplitGiftReply);

        // The goods list is dispatched by shop type; the mining shop has its own branch.
        foreach (var type in new[] { ShopType.None, ShopType.游戏商城, ShopType.免费商城, ShopType.折扣商城, ShopType.充值商城, ShopType.广告商城 })
            ShopListReply.On((int)type, GoodsFound);
        Dispatcher(session, EventType.WSBuyShopping, Bought);
        Dispatcher(session, EventType.WSShopRedPot, RedDotsFound);
        Dispatcher(session, EventType.WSSplitGift, SplitGiftsFound);
        Dispatcher(session, EventType.WSBuySplitGift, SplitGiftBought);
        Dispatcher(session, EventType.WSAllServerRushShop, RushMallFound);
        Dispatcher(session, EventType.WSRushBuy, RushBought);
        Dispatcher(session, EventType.WSAddRushShop, Restocked_);
    }

    // ---- parser cases ------------------------------------------------------------------------

    /// <summary>A purchase (11071): a refusal ends the purchase, then a waiting item use; a success the other way round.</summary>
    private static void BuyReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (R_BuyShopping)entry.Read(frame.Text);
        if (reply.code < 0)
        {
            frame.Announce(EventType.WSBuyShopping);
            frame.Announce(EventType.WSUseProps);
            return;
        }
        if (reply.data is null)
        {
            Log.Error("获取购买商品信息失败");
            return;
        }
        entry.Store(frame.Cache, reply, WebSocketConnect.Lookups);
        frame.Announce(EventType.WSUseProps);
        frame.Announce(EventType.WSBuyShopping);
    }

    /// <summary>The shop red dots (11074): kept, and dispatched only to a request that nothing sends.</summary>
    private static void RedDotReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (R_ShopRedPot)entry.Read(frame.Text);
        if (reply.code >= 0 && reply.data is not null)
        {
            frame.Cache._ShopRedPotData = new R_ShopRedPotData { root_red_dot = reply.data.root_red_dot, shop = reply.data.shop is null ? null : new List<ShopRootRedPotData>(reply.data.shop) };
        }
        frame.Announce(EventType.WSShopRedPot);
    }

    /// <summary>
    /// The split gifts of one period (11360). It follows the 11213 acknowledgement, which has
    /// already answered the request: with nothing left waiting, the open gift-pack screen is
    /// redrawn here, so it never keeps the lists it showed before the gifts came.
    /// </summary>
    private static void SplitGiftReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = entry.Read(frame.Text);
        if (frame.Code >= 0 && ((Game.Protocol.Gift.R_SplitGift)reply).data is null)
        {
            Log.Error("tempSplitGift 获取失败,未拿到服务器数据");
            return;
        }
        entry.Store(frame.Cache, reply, WebSocketConnect.Lookups);
        if (GameManager.ins is { } session && !session.IsPending(EventType.WSSplitGift))
        {
            if (frame.Code >= 0 && Screens.IsOpen(EnumUIType.GiftPanel) && Screens.Shown(EnumUIType.GiftPanel) is IGiftScreen gifts) gifts.UpdateGiftPanel();
            return;
        }
        frame.Announce(EventType.WSSplitGift);
    }

    /// <summary>A restock (11372): nothing is kept; a refusal shows the dispatcher's own message only.</summary>
    private static void RestockReply(ReplyFrame frame)
    {
        var reply = frame.Read<R_BuyRushShop<R_BuyRushShopData>>();
        if (frame.Code >= 0 && reply.data?.gift is null)
        {
            Log.Error("补货数据获取失败");
            return;
        }
        if (frame.Code < 0) frame.SkipErrorTail = true;
        frame.Announce(EventType.WSAddRushShop);
    }

    // ---- dispatcher cases --------------------------------------------------------------------

    private static void GoodsFound()
    {
        Log.Info("WS-------查询游戏商城列表");
        if (Screens.IsOpen(EnumUIType.ShopPanel) && ShopPanel.ins is { IsDestroyed: false } shop) shop.UpdateRectData();
    }

    private static void Bought()
    {
        Log.Info("WS-------购买商品");
        if (Cache.request_Code < 0) return;
        GameManager.OwnNoticeOf(EventType.WSBuyShopping, notice =>
        {
            var (content, lines) = PurchaseResult(notice);
            // Built from the notice: the list clears that notice once it is closed, as the other results do.
            if (notice is not null) RewardDisplay.Mark(lines, notice);
            UiAudio.PlayRow(ResultSound);
            Screens.Open(EnumUIType.MessageGetListPanel, () => MessageGetListPanel.ins?.UpdatePanel(lines, EndOfPurchase, content));
            GameManager.ins?.玩家信息();
        });
    }

    /// <summary>After the result list: the hospital asks for its dot and goods again, otherwise the shop reopens on its tab.</summary>
    public static void EndOfPurchase()
    {
        if (Screens.IsOpen(EnumUIType.HospitalShopPanel))
        {
            GameManager.ins?.Request_HospitalRedPot();
            WorkRequests.Hospital();
            return;
        }
        GameManager.ins?.打开商店(LocalData.shopType);
    }

    /// <summary>The result text and lines of a purchase from its notice (none: an empty text and no lines); the first change that applies decides.</summary>
    public static (string Content, List<PopupSampleItem> Lines) PurchaseResult(R_InfinteAddGoldData? notice)
    {
        var lines = new List<PopupSampleItem>();
        if (notice is null) return ("", lines);
        var a = notice.acct;
        string Line(int item, float num, string text)
        {
            lines.Add(new PopupSampleItem { item = item, num = num });
            return text;
        }
        if (a.addCash > 0) return (Line(2002, a.addCash, "商品购买成功!\n恭喜获得"), lines);
        if (a.addCe > 0) return (Line(2004, a.addCe, "购买战力成功!\n恭喜获得"), lines);
        if (a.addCoin >= 1) return (Line(2001, a.addCoin, "购买体力成功!\n恭喜获得"), lines);
        if (a.addGold > 0 && a.golds.Count >= 2)
        {
            var last = a.golds[^1];
            var text = string.Format(CultureInfo.InvariantCulture, "充值成功获得{0}钻石\n<color=#BE78FF><size=60>额外</size></color>获得{1}钻石!\n恭喜获得", last, a.addGold - last);
            return (Line(2005, a.addGold, text), lines);
        }
        if (a.addGold > 0) return (Line(2005, a.addGold, "购买钻石成功!\n恭喜获得"), lines);
        if (a.addSafe >= 1) return (Line(2003, a.addSafe, "购买健康成功!\n恭喜获得"), lines);
        if (notice.pack.items.Count > 0)
        {
            foreach (var item in notice.pack.items) lines.Add(new PopupSampleItem { item = item.item, num = item.num });
            return ("获得商品", lines);
        }
        return ("", lines);
    }

    private static void RedDotsFound()
    {
        var dots = Cache._ShopRedPotData;
        if (dots is null) return;
        EventCenter.Broadcast(EventType.RedpotRootUpdate, RootDot, dots.root_red_dot ? 1 : 0);
        foreach (var shop in dots.shop ?? [])
        {
            if (!shop.red_dot) continue;
            if (shop.shop_type is >= 2 and <= 5) EventCenter.Broadcast(EventType.RedpotRootUpdate, TabDotBase - shop.shop_type, 1);
            // An unknown shop has no dot to light.
            else Log.Error(string.Format(CultureInfo.InvariantCulture, "异常 shop_type {0}", shop.shop_type));
        }
    }

    private static void SplitGiftsFound()
    {
        Log.Info("WS------查询拆分礼包");
        if (Cache.request_Code < 0) return;
        if (Screens.IsOpen(EnumUIType.GiftPanel) && Screens.Shown(EnumUIType.GiftPanel) is IGiftScreen gifts) gifts.UpdateGiftPanel();
    }

    private static void SplitGiftBought()
    {
        Log.Info("WS-------拆分礼包购买完成");
        var session = GameManager.ins;
        if (Cache.request_Code < 0) session?.WebSocketRequest(EventType.WSSplitGift, 0, 5, LocalData.splitGiftType);
        if (Cache._buySplitGift.result == "ok" && Cache.request_Code == 0)
        {
            GameManager.OwnNoticeOf(EventType.WSBuySplitGift, notice =>
            {
                var popup = new PopupData { title = "购买成功", Content = "获得战力" };
                if (notice is not null) popup.items.Add(new PopupSampleItem { item = 2004, num = notice.acct.addCe });
                GameManager.ins?.ClearSpiteGiftData();
                Screens.ShowPopup(popup);
                GameManager.ins?.WebSocketRequest(EventType.WSSplitGift, 0, 5, LocalData.splitGiftType);
            });
            return;
        }
        // A refusal's own message follows in the common error popup.
        Screens.ShowPopup(new PopupData { title = "购买失败", Content = "礼包购买失败" });
    }

    private static void RushMallFound()
    {
        Log.Info("WS-------打开全服抢购商城");
        // The mall redraws only while it is shown.
        if (Screens.IsOpen(EnumUIType.EventMallPanel) && Screens.Shown(EnumUIType.EventMallPanel) is IRushMallScreen mall) mall.UpdatePanel();
    }

    private static void RushBought()
    {
        Log.Info("WS-------购买抢购商品礼包");
        if (Cache.request_Code < 0) return;
        var lines = new List<PopupSampleItem>();
        try
        {
            foreach (var item in Utils.StrToItemList(Cache._buyRushGiftData.item))
                lines.Add(new PopupSampleItem { item = item.itemID, rewardType = CopyRewardType.普通, num = item.num });
        }
        catch (FormatException e)
        {
            Log.Error("抢购礼包的物品不能读取 : " + e.Message);
        }
        Screens.Open(EnumUIType.MessageGetListPanel, () =>
        {
            MessageGetListPanel.ins?.UpdatePanel(lines, null, "");
            GameManager.ins?.WebSocketRequest(EventType.WSAllServerRushShop, Codes.cmd_RushShop);
        });
    }

    private static void Restocked_()
    {
        Log.Info("WS-------抢购补货");
        if (Cache.request_Code < 0)
        {
            GameManager.ins?.GetPopupPanel(RestockTitle, RestockFailed);
            return;
        }
        GameManager.ins?.GetPopupPanel(RestockTitle, Restocked);
        GameManager.ins?.WebSocketRequest(EventType.WSAllServerRushShop, Codes.cmd_RushShop);
    }

    private static WebSocketCMDData Codes => GameDataManager.ins.webSocketCMDData;
}
