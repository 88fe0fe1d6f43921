using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Finance;
using Game.Tables;
using Game.UI;
using Game.UI.Demo;

namespace Game.Finance.Funds.Demo;

/// <summary>
/// Developer demos of the fund screens (<c>--demo funds</c>, <c>funds-bought</c>,
/// <c>fund-detail</c>, <c>fund-bought-detail</c>, <c>fund-rules</c>) over sample funds without a
/// server. Main loop only.
/// </summary>
public static class FundDemos
{
    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    public static void Register()
    {
        UiDemos.Register("funds", _ => Screen(4));
        UiDemos.Register("funds-bought", _ => Screen(0));
        UiDemos.Register("fund-detail", _ => Screen(4, () => UIManager.Instance.OpenUI(EnumUIType.GrowGiftItemDetailPanel,
            () => GrowGiftItemDetailPanel.ins?.UpdateGrowGiftDetailPanel(1, 4))));
        UiDemos.Register("fund-bought-detail", _ => Screen(0, () => UIManager.Instance.OpenUI(EnumUIType.BuyedGrowGiftMsgPanel,
            () =>
            {
                BuyedGrowGiftMsgPanel.ins?.BindFund("F12");
                BuyedGrowGiftMsgPanel.ins?.UpdateBuyedGrowData(new FindBuyedFundFund { fid = "F12", fund_name = "金穗黄金宝", price = 30000, ripe = 6, profit = 36000, can_get = 31850 });
            })));
        UiDemos.Register("fund-rules", _ => Screen(2, () => UIManager.Instance.OpenUI(EnumUIType.GrowRushPanel)));
    }

    private static void Screen(int tab, Action? then = null)
    {
        Sample();
        GrowGiftPanel.tempIndex = tab;
        var manager = UIManager.Instance;
        manager.worldCur = UiWorld.work;
        manager.OpenUI(EnumUIType.GrowGiftPanel, () =>
        {
            GrowGiftPanel.ins?.ChangeToggleState(tab);
            then?.Invoke();
            // As the job reply does: the asset bar's job line follows.
            EventCenter.Broadcast(EventType.JobPositionUpdate);
        });
    }

    // Three funds held: one just bought (entering), one maturing, one matured; a week's funds on sale.
    private static void Sample()
    {
        Game.WorkWorld.Demo.WorkDemos.FillWorker(); // a worker with a job
        LocalData.UpdateGamerCurrencyData(52860, 8200, 0, 0, 72, 36, 5);
        var funds = new List<R_FindFundDataListDataFunds>
        {
            Fund("F01", "稳稳青铜宝", 1, 1000, 1200, purchased: true, rest: 1440),
            Fund("F02", "小鹿白银宝", 1, 3000, 3700),
            Fund("F11", "晨风青铜宝", 3, 2000, 2600),
            Fund("F12", "金穗黄金宝", 3, 30000, 39000, purchased: true, rest: 2750),
            Fund("F13", "星河铂金宝", 3, 80000, 108000),
            Fund("F14", "晨曦钻石宝", 3, 260000, 372000),
            Fund("F15", "长风王者宝", 3, 999999, 1480000),
            Fund("F21", "青禾白银宝", 6, 5000, 7000, purchased: true, rest: 0),
            Fund("F31", "暖阳青铜宝", 12, 4000, 6000),
            Fund("F32", "云帆黄金宝", 12, 50000, 80000),
            Fund("F33", "北辰钻石宝", 12, 400000, 680000),
            Fund("F34", "远山王者宝", 12, 123456789012, 234567890123),
        };
        // One fund per term: the others of a term where one is held cannot be bought.
        foreach (var fund in funds) fund.can_buy = !funds.Any(f => f.purchased && f.ripe == fund.ripe);
        var cache = Cache;
        cache._l_FindFund.Clear();
        cache._l_FindFund.AddRange(funds);
        cache._buyedFund.Clear();
        cache._buyedFund.AddRange(funds.Where(f => f.purchased).OrderBy(f => f.ripe));
        cache._fundDicDatas.Clear();
        for (var tab = 1; tab <= FundTerms.Count; tab++)
            cache._fundDicDatas[tab] = funds.Where(f => f.ripe == FundTerms.RipeOf(tab)).OrderBy(f => f.price).ToList();
        // The first fund was bought a moment ago: its entry window runs.
        TimerManager.Instance?.AddTimer(FundTimers.Entry("F01"), 24, static () => { });
    }

    private static R_FindFundDataListDataFunds Fund(string fid, string name, int ripe, long price, long profit, bool purchased = false, int rest = 0) => new()
    {
        fid = fid, fund_name = name, ripe = ripe, price = price, profit = profit, purchased = purchased, can_buy = !purchased,
        rest_minute = rest, rate = (profit / (float)price).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture),
    };
}
