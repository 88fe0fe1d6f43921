/*
 * Registers named demo scenes that show the real paid screens. Scenes that need data first write
 * made-up records into the shared cache and LocalData, where the screens look for them, then go
 * through Open, whose callback draws the panel or broadcasts the event it listens for. FillCards
 * and FillPacks supply the larger sets. They append and clear nothing, so they expect to start
 * from empty lists.
 */
using Engine.Core;
using Game.Foundation;
using Game.Items.FirstRecharge;
using Game.Items.MonthCard;
using Game.Protocol;
using Game.Protocol.Shop;
using Game.Tables;
using Game.UI;
using Game.UI.Demo;

namespace Game.Items.Vip.Demo;

/// <summary>
/// Developer demos of the VIP and paid-offer screens (<c>--demo vip-gift</c>, <c>vip-up</c>,
/// <c>month-cards</c>, <c>first-recharge</c>, <c>gift-code</c>, <c>encourage</c>), over made-up
/// data without a server. Not reachable from the game itself. Main loop only.
/// </summary>
public static class PaidDemos
{
    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    public static void Register()
    {
        UiDemos.Register("vip-gift", _ =>
        {
            // Player level 3 meets the gift's level 3 and only gift 1 is added as bought, so the
            // button stays yellow and Buy gets past both of its checks.
            Cache.BaseNewVIP = 3;
            Cache._findBuyedVipReward.Add(1);
            Open<VipLvGiftPanel>(EnumUIType.VipLvGiftPanel, _ => EventCenter.Broadcast(EventType.UpdateVipGiftData, 3));
        });
        // The broadcast waits for the open callback because the popup subscribes in its InitPanel;
        // its label then reads 4.
        UiDemos.Register("vip-up", _ => Open<VipUpgradePopPanel>(EnumUIType.VipUpgradePopPanel, _ => EventCenter.Broadcast(EventType.UpdateVIPLvData, 4)));
        UiDemos.Register("month-cards", _ =>
        {
            Cache.BaseNewVIP = 2;
            // The gold is set after this seven-zero update, so the update cannot overwrite it.
            LocalData.UpdateGamerCurrencyData(0, 0, 0, 0, 0, 0, 0);
            LocalData.gamerCurrency.gold = 12860;
            FillCards();
            // Scrolled down to the week cards with the bought one, and the locked group below.
            Open<CardGroupPanel>(EnumUIType.CardGroupPanel, p =>
            {
                p.UpdatePanelData();
                p.rect?.ScrollToNormalized(0.16f);
            });
        });
        UiDemos.Register("first-recharge", _ =>
        {
            // The ID is built from the device clock's current week, so the record belongs to the
            // week in which the demo runs.
            Cache._l_FirstRecharge.Add(new R_FirstRechargeGiftContent { id = "Wk" + Utils.GetWeek(DeviceClock.Now), type = 2, name = "周首氪", bonus = 3000, signed = false });
            Open<ScPanel>(EnumUIType.ScPanel, p => p.UpdatePanel(Cache._l_FirstRecharge));
        });
        UiDemos.Register("gift-packs", _ =>
        {
            LocalData.gamerCurrency.gold = 5200;
            LocalData.gamerCurrency.ce = 987654321012;
            FillPacks(DeviceClock.Now);
            Open<GiftPack.GiftPanel>(EnumUIType.GiftPanel, p => p.UpdateGiftPanel());
        });
        // The list changes under the open screen: the coming pack moves to the cell of the ended one.
        UiDemos.Register("gift-packs-relist", _ =>
        {
            LocalData.gamerCurrency.gold = 5200;
            var now = DeviceClock.Now;
            FillPacks(now);
            Open<GiftPack.GiftPanel>(EnumUIType.GiftPanel, p =>
            {
                p.UpdateGiftPanel();
                // The first draw had d1 and d2 on sale, d3 coming and d4 over. Removing d4 and
                // inserting d5 at index 1 gives d1, d5, d2 on sale and d3 coming: still four
                // packs, but with other contents in the cells, which the second UpdateGiftPanel
                // has to redraw.
                var day = Cache._splitGiftDay;
                day.afterTime.Clear();
                day.inTime.Insert(1, new Game.Protocol.Gift.L_R_SplitGiftDataList
                {
                    key = "d5", gid = "gd5", id = "d5", period = 1, ce = 18000, price = 90,
                    start = now.AddHours(-1).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
                    end = now.AddHours(3).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
                });
                p.UpdateGiftPanel();
            });
        });
        UiDemos.Register("gift-code", _ => Open<GiftCode.ActivePanel>(EnumUIType.ActivePanel, _ => { }));
        UiDemos.Register("encourage", _ => Open<Encourage.EncouragePanel>(EnumUIType.EncouragePanel, _ => { }));
    }

    /// <summary>Every card of the card table on sale; the cheapest week card bought with 5 days left and today's claim open.</summary>
    internal static void FillCards()
    {
        foreach (var row in GameDataManager.ins.excel_包月卡包_DataManager.GetDic().Values)
        {
            // Only the amount of the first reward is used, as the card's single bonus; a row whose
            // rewards give an empty list gets 0.
            var daily = Utils.GetSplitStrToList(row.奖励合集_道具_数量, '|', '_');
            var card = new R_MonthCardPackageContent
            {
                id = row.卡包ID, card_name = row.卡包名称, card_desc = row.卡包描述, card_png = row.卡包图片, cost = 2005, price = row.花费价格,
                purchased = row.卡包ID == "8201",
                bonus = { new R_MonthCardPackageContentBonus { item = 2005, num = daily.Count > 0 ? daily[0].rewardNum : 0 } },
            };
            // The card's description picks its group. FindIndex gives -1 when no group has that
            // description, and a card for which List returns null is left out.
            CardGroups.List(Cache, CardGroups.All.ToList().FindIndex(g => g.Desc == row.卡包描述))?.Add(card);
        }
        // This ID must stay equal to the one marked purchased above, or the card and its claim
        // record no longer belong together.
        Cache._l_FindMonthCard.Add(new R_FindReceiveMonthCardContent { id = "8201", card_name = "白银周卡", today_rest_times = 1, today_limit_times = 1, rest_day = 5 });
    }

    /// <summary>Day packs on sale, coming and over; week packs on sale and coming; one month pack on sale.</summary>
    internal static void FillPacks(DateTime now)
    {
        static string At(DateTime t) => t.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        // The key also serves as the ID, and with a "g" in front as the gid: "d1" gives "gd1".
        Game.Protocol.Gift.L_R_SplitGiftDataList Pack(string key, int period, long ce, float price, DateTime start, DateTime end) =>
            new() { key = key, gid = "g" + key, id = key, period = period, ce = ce, price = price, start = At(start), end = At(end) };
        // The lists are chosen by hand and not worked out from the times, so a changed time must
        // still suit its list. For example, d4 ran from nine hours ago to one hour ago and so goes
        // into afterTime, while d3 starts in 15 minutes and goes into beforeTime.
        var day = Cache._splitGiftDay;
        day.inTime.Add(Pack("d1", 1, 12000, 60, now.AddHours(-2), now.AddHours(5)));
        day.inTime.Add(Pack("d2", 1, 30000, 120, now.AddHours(-2), now.AddMinutes(42)));
        day.beforeTime.Add(Pack("d3", 1, 66000, 300, now.AddMinutes(15), now.AddHours(8)));
        day.afterTime.Add(Pack("d4", 1, 8000, 30, now.AddHours(-9), now.AddHours(-1)));
        var week = Cache._splitGiftWeek;
        week.inTime.Add(Pack("w1", 7, 250000, 980, now.AddDays(-2), now.AddDays(3)));
        week.beforeTime.Add(Pack("w2", 7, 520000, 1980, now.AddDays(1), now.AddDays(6)));
        Cache._splitGiftMonth.inTime.Add(Pack("m1", 30, 3000000, 6480, now.AddDays(-5), now.AddDays(20)));
    }

    /// <summary>
    /// Opens a screen in the game world and runs the fill once it is open. The shown panel is
    /// looked up again by its type, so if the screen is absent or is not a T, the fill is silently
    /// skipped.
    /// </summary>
    private static void Open<T>(EnumUIType ui, Action<T> fill) where T : UiPanel
    {
        var manager = UIManager.Instance;
        manager.worldCur = UiWorld.game;
        manager.OpenUI(ui, () =>
        {
            if (manager.GetShown(ui) is T panel) fill(panel);
        });
    }
}
