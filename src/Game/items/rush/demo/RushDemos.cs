/*
 * Registers a demo that fills the balances and the rush goods cache with invented entries, then
 * opens the mall and redraws it without waiting for a server reply. Windows are given in hours
 * from now, so the cells differ in phase: waiting, open or sold out.
 */
using Engine.Core;
using System.Globalization;
using Game.Foundation;
using Game.Protocol.Gift;
using Game.Tables;
using Game.UI;
using Game.UI.Demo;

namespace Game.Items.Rush.Demo;

/// <summary>The rush mall's demo (<c>--demo event-mall</c>): windows around the current time, some sold out. Main loop only.</summary>
public static class RushDemos
{
    public static void Register() => UiDemos.Register("event-mall", _ =>
    {
        LocalData.UpdateGamerCurrencyData(86_420, 0, 2_560, 88, 72, 25, 5);
        var now = DeviceClock.Now;
        string At(double hours)
        {
            // The entries carry no date, so a moment on another day is cut to today's edge: at
            // 22:30 At(2) gives "24:00:00", at 01:00 At(-2) gives "00:00:00".
            var t = now.AddHours(hours);
            return t.Date != now.Date ? (hours < 0 ? "00:00:00" : "24:00:00") : t.ToString("HH:mm:ss", CultureInfo.InvariantCulture);
        }
        var goods = GameDataManager.ins.webSocketDataManager._allServerRushShopDatas;
        goods.Clear();
        goods.Add(Goods(1, "钻石福袋", "2005_100|2001_20|2004_500", "3.5", -1, 2, rest: 38, price: 680, rebate: 238));
        goods.Add(Goods(2, "矿工全家桶", "2601_2|2602_1|2006_30|2032_1|2341_1|2021_2|2807_1", "6", 0.6, 3, rest: 120, price: 2400, rebate: 1440));
        goods.Add(Goods(3, "战力大礼包", "2004_5000|2802_1", "8", -2, 1.5, rest: 0, price: 1200, rebate: 960));
        goods.Add(Goods(4, "午夜特供", "2005_300", "5", -0.5, 30, rest: 0, price: 3000, rebate: 1500, end: "24:00:00"));
        goods.Add(Goods(5, "晚场盲盒", "2341_3", "7.5", 2, 4, rest: 0, price: 900, rebate: 675));
        // Opens beyond the three hours RushTimes.Listed allows, so it stays unlisted unless
        // midnight cuts its start closer.
        goods.Add(Goods(6, "深夜场", "2005_50", "9", 5, 6, rest: 10, price: 100, rebate: 90));
        var manager = UIManager.Instance;
        manager.worldCur = UiWorld.game;
        manager.OpenUI(EnumUIType.EventMallPanel, () => EventMallPanel.ins?.UpdatePanel());

        R_AllServerRushBuyGoods Goods(int id, string name, string item, string rate, double from, double to, int rest, int price, int rebate, string? end = null) => new()
        {
            id = id, name = name, item = item, rate = rate, start = At(from), end = end ?? At(to), rest = rest, stock = 200, price = price, rebate = rebate,
            limit = 3, bought = id == 3 ? 3 : 1, cost_item = 2005,
        };
    });
}
