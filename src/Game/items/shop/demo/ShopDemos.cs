/*
 * Registers named demos that fill the cached goods list with made-up rows and open the shop panel
 * on them. Each demo ends in the longer Shop overload, which writes balances, goods, shop type and
 * current world first, because the callback that fills the panel runs only once it is open. Those
 * values live in the shared cache and LocalData, and nothing here restores them, so a demo leaves
 * its state behind for whatever runs next.
 */
using Engine.Core;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Protocol.Shop;
using Game.Tables;
using Game.UI;
using Game.UI.Demo;
using Game.UI.Reward;

namespace Game.Items.Shop.Demo;

/// <summary>
/// Developer demos of the game-world shop (<c>--demo shop-game</c>, <c>shop-discount</c>,
/// <c>shop-recharge</c>, <c>shop-ads</c>, <c>shop-result</c>) over made-up goods, without a
/// server. Not reachable from the game itself. Main loop only.
/// </summary>
public static class ShopDemos
{
    public static void Register()
    {
        // The rows differ in their purchase limits: 大喇叭 has 0 of 5 left, 副本钥匙 2 of 3, and 小VIP经验卡
        // 10 of 1001, while the others keep the default 10 of 10.
        UiDemos.Register("shop-game", _ => Shop(ShopType.游戏商城,
            Goods("20001", "战力小包", 100, num: "1000", image: "ce.png"),
            Goods("20003", "战力大包", 1600, num: "20000", image: "ce.png"),
            Goods("20010", "大喇叭", 300, rest: 0, limit: 5),
            Goods("20006", "副本钥匙", 200, limit: 3, rest: 2),
            Goods("20008", "欧皇转盘券", 150),
            Goods("20009", "小VIP经验卡", 80, limit: 1001)));
        UiDemos.Register("shop-discount", _ =>
        {
            // A VIP 2 player: VIP 3 goods stay usable under their cover, timed goods count down.
            GameDataManager.ins.webSocketDataManager.BaseNewVIP = 2;
            // Only the hour is kept: at 14:20 this is 15, so goods 40003 get the window "15~16";
            // at 23:20 it wraps to 0 and gives "0~1".
            var soon = DeviceClock.Now.AddHours(1).Hour;
            Shop(ShopType.折扣商城,
                Goods("40001", "木质宝箱", 80, discount: "8"),
                Goods("40002", "银质宝箱", 560, discount: "7"),
                Goods("40003", "金质宝箱", 960, discount: "6", hours: soon + "~" + (soon + 1)),
                Goods("40004", "钻石宝箱", 1600, discount: "5"),
                Goods("40007", "2小时战力卡", 240, discount: "8", hours: "0~22"),
                Goods("40008", "4小时战力卡", 420, discount: "7", cost: "2002"));
        });
        UiDemos.Register("shop-recharge", _ => Shop(ShopType.充值商城,
            Goods("50001", "60钻石", 600, cost: "2002", num: "60"),
            Goods("50002", "300钻石", 3000, cost: "2002", num: "300"),
            Goods("50004", "1280钻石", 12800, cost: "2002", num: "1280"),
            Goods("50008", "64800钻石", 648000, cost: "2002", num: "64800")));
        UiDemos.Register("shop-ads", _ =>
        {
            // Written before Shop so the counts are in place when its callback calls CheckAdsData.
            // No goods are passed, so the cached goods list ends up empty.
            LocalData.adsLifeDic[3109] = new AdsData { date_times = 2, life_times = 120 };
            LocalData.adsLifeDic[3112] = new AdsData { date_times = -1, life_times = 30 };
            Shop(ShopType.广告商城);
        });
        UiDemos.Register("shop-result", _ => Shop(ShopType.充值商城, () =>
        {
            // The made-up notice goes through ShopReplies.PurchaseResult, so the demo shows what
            // that method builds from it rather than text of its own.
            var notice = new R_InfinteAddGoldData();
            notice.acct.addGold = 150;
            notice.acct.golds.AddRange([100, 30]);
            var (content, lines) = ShopReplies.PurchaseResult(notice);
            UIManager.Instance.OpenUI(EnumUIType.MessageGetListPanel, () => MessageGetListPanel.ins?.UpdatePanel(lines, null, content));
        }, Goods("50001", "60钻石", 600, cost: "2002", num: "60"), Goods("50002", "300钻石", 3000, cost: "2002", num: "300")));
    }

    /// <summary>
    /// The defaults give a row open "0~24" on days 0 to 6 with 10 of 10 purchases left, so a demo
    /// names only what it varies.
    /// </summary>
    private static _ShopPackageData_List Goods(string id, string name, int price, string cost = "2005", string discount = "10", string num = "1",
        string image = "item.png", int limit = 10, int rest = 10, string hours = "0~24") => new()
    {
        id = id, combo_name = name, real_price = price, cost_item = cost, discount = discount, num = num, item_image = image,
        limit_buy = limit, rest_buy = rest, active_hour = hours, active_week = "0|1|2|3|4|5|6", display_price = price.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    private static void Balances() => LocalData.UpdateGamerCurrencyData(86_420, 123_456_789_012, 2_560, 88, 72, 36, 5);

    /// <summary>
    /// The explicit null can only bind to the Action parameter, so this reaches the longer overload
    /// and does not call itself.
    /// </summary>
    private static void Shop(ShopType type, params _ShopPackageData_List[] goods) => Shop(type, null, goods);

    private static void Shop(ShopType type, Action? then, params _ShopPackageData_List[] goods)
    {
        Balances();
        var list = GameDataManager.ins.webSocketDataManager._shopDatas.list;
        // The list is emptied and refilled in place, so a second demo does not add to the goods of
        // the first.
        list.Clear();
        list.AddRange(goods);
        LocalData.shopType = (int)type;
        var manager = UIManager.Instance;
        manager.worldCur = UiWorld.game;
        manager.OpenUI(EnumUIType.ShopPanel, () =>
        {
            // When another panel, or none, is shown by now, the fill and the follow-up action are
            // both skipped.
            if (manager.GetShown(EnumUIType.ShopPanel) is not ShopPanel shop) return;
            if (type == ShopType.广告商城) shop.CheckAdsData();
            shop.UpdateRectData();
            then?.Invoke();
        });
    }
}
