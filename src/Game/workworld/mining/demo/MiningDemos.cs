using Engine.Core;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Items;
using Game.Protocol.Shop;
using Game.Protocol.WorkWorld;
using Game.Tables;
using Game.UI;
using Game.UI.Demo;

namespace Game.WorkWorld.Mining.Demo;

/// <summary>
/// Developer demos of the mining world's screens (<c>--demo mining</c> and the others listed in
/// the work world's README), each over a sample mine without a server. Not reachable from the
/// game itself. Main loop only.
/// </summary>
public static class MiningDemos
{
    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    /// <summary>Adds the demos to the demo registry.</summary>
    public static void Register()
    {
        UiDemos.Register("mining", runner =>
        {
            Open<MiningPanel>(EnumUIType.MiningPanel, p => p.界面相关());
            runner.StartCoroutine(UiDemos.Settle(FirstStrikesOver));
        });
        UiDemos.Register("mining-bag", _ => Open<MiningknapsackPanel>(EnumUIType.MiningknapsackPanel, p =>
        {
            p.提交数据List.Clear();
            p.提交数据List.Add(new R_OpenKnapsackVaria { id = 7, item = 2403, num = 2 });
            p.提交数据List.Add(new R_OpenKnapsackVaria { id = 2, item = 2401, num = 1 });
            p.Update寄存Data();
            p.Update背包Data();
        }));
        UiDemos.Register("mining-lottery", _ => Open<MiningLotteryPanel>(EnumUIType.MiningLotteryPanel, p =>
        {
            p.UpdateOSAData();
            p.SubmitGemMsgEff(5, 30);
        }));
        UiDemos.Register("mining-box", _ => Open<MiningknapsackPanel>(EnumUIType.MiningknapsackPanel, _ =>
            UIManager.Instance.OpenUI(EnumUIType.MiningBoxSelectPanel, () => MiningBoxSelectPanel.ins?.UpdatePanel(13, 2423, 4))));
        UiDemos.Register("mining-shop", _ => Open<MiningShopPanel>(EnumUIType.MiningShopPanel, p =>
        {
            ShopSample();
            p.UpdatePanel();
        }));
        UiDemos.Register("mining-explore", runner =>
        {
            OpenExplore();
            runner.StartCoroutine(UiDemos.Settle(FirstStrikesOver));
        });
        // A player who has no mine yet: the offer of the first one.
        UiDemos.Register("mining-first", _ => Open<MiningPanel>(EnumUIType.MiningPanel, p =>
        {
            p.界面相关();
            UIManager.Instance.OpenUI(EnumUIType.MiningAdsPanel, null);
        }, noMine: true));
        UiDemos.Register("mining-techpoint", _ => Open<MiningTechnologyPanel>(EnumUIType.MiningTechnologyPanel, p =>
        {
            p.UpdatePanelData();
            p.UpdateOutSate();
            UIManager.Instance.OpenUI(EnumUIType.TechPointAddPanel, () => TechPointAddPanel.ins?.UpdatePanel(2));
        }));
        UiDemos.Register("mining-tech", _ => Open<MiningTechnologyPanel>(EnumUIType.MiningTechnologyPanel, p =>
        {
            p.UpdatePanelData();
            p.UpdateOutSate();
        }));
    }

    // The mine with the exploration's offer of a new one over it.
    private static void OpenExplore() => Open<MiningPanel>(EnumUIType.MiningPanel, p =>
    {
        p.界面相关();
        Cache._findNewMiningData = new R_FindMiningAreaMine { id = 9, capital = 2500000f, resource = 2500000f, quality = 1.8f };
        UIManager.Instance.OpenUI(EnumUIType.ExploreMiningPanel, () => EventCenter.Broadcast(EventType.ExploreMiningUpdate));
    });

    /// <summary>
    /// The miners' first strikes are the screen's opening: the pickaxe clips load and the yield
    /// texts are made, until the first text goes back to the pool. From then on the strikes repeat.
    /// </summary>
    private static bool FirstStrikesOver()
    {
        if (PoolM.Ins is not { } pool || !pool.pool.TryGetValue(HudTips.FloatingName, out var idle) || idle.Count == 0) return false;
        if (PoolManager.instance is not { } clips || GameDataManager.Loaded is not { } hub) return true;
        var variants = hub.excel_音效_DataManager.AudioVariants(Game.Session.GameManager.MiningStrikeSound);
        for (var i = 0; i < variants.Count; i++)
            if (!clips.ISInPool("Audios/" + variants[i])) return false;
        return true;
    }

    /// <summary>Opens a mining screen over the sample mine (or none); <paramref name="fill"/> runs once it is shown.</summary>
    public static void Open<T>(EnumUIType ui, Action<T>? fill, bool noMine = false) where T : UiPanel
    {
        Sample();
        if (noMine) Cache._findMiningAreaMine = new R_FindMiningAreaMine();
        var manager = UIManager.Instance;
        manager.worldCur = UiWorld.work;
        manager.OpenUI(ui, () =>
        {
            if (manager.GetShown(ui) is T panel) fill?.Invoke(panel);
            EventCenter.Broadcast(EventType.JobPositionUpdate);
        });
    }

    // The mining shop's goods: one on sale, one sold out, one waiting for tomorrow's window.
    private static void ShopSample()
    {
        var list = Cache._shopDatas.list;
        list.Clear();
        var tomorrow = ((int)DeviceClock.Now.DayOfWeek + 1) % 7;
        foreach (var row in GameDataManager.ins.excel_商城套餐_DataManager.GetDic().Values.Where(r => r.商城种类 == 6).Take(6))
        {
            var waiting = row.商品 == "60004";
            list.Add(new _ShopPackageData_List
            {
                id = row.商品,
                combo_name = row.商品名称,
                discount = row.商品 == "60002" ? "8" : row.折扣.ToString(System.Globalization.CultureInfo.InvariantCulture),
                active_hour = row.激活小时,
                active_week = waiting ? tomorrow.ToString(System.Globalization.CultureInfo.InvariantCulture) : row.激活星期,
                limit_buy = row.商品 == "60003" ? 0 : Math.Min(row.限购次数, 5),
                rest_buy = row.商品 == "60003" ? 0 : 3,
                real_price = row.商品实际价格,
            });
        }
    }

    // A twelve-digit family mine a third dug, four level-3 miners, some ore waiting, the merchant due in a while.
    private static void Sample()
    {
        LocalData.UpdateGamerCurrencyData(12860, 0, 0, 0, 72, 36, 5);
        Cache._findGamerMsgData.jid = 51001;
        var job = Cache._findOccupationMsg;
        job.jid = 51001;
        job.job_name = "外卖员";
        job.salary = 4.65f;
        LocalData.current_Salary = 4.65f;
        Cache._findMiningAreaMine = new R_FindMiningAreaMine
        {
            id = 7, capital = 123_456_789_012f, resource = 82_000_000_000f, pool = 23.4f, quality = 1.25f, num = 4, lv = 3, out1 = 2, out2 = 1,
            vip_card_red_dot = true,
        };
        var gamer = Cache._findGamerMsgData;
        gamer.llv = 3;
        gamer.tech = 212;
        gamer.point = 2;
        Cache._FindMiningOutData = new R_MiningOutData { mine_vip_card = 2, mine_rad_chst = 0, vip_card_red_dot = true };
        Cache._openKnapsackData.varia = new List<R_OpenKnapsackVaria>
        {
            new() { id = 2, item = 2401, num = 3 },
            new() { id = 7, item = 2403, num = 5 },
            new() { id = 9, item = 2405, num = 12 },
            new() { id = 4, item = 2407, num = 1 },
            new() { id = 11, item = 2341, num = 2 },
            new() { id = 12, item = 2006, num = 300 },
        };
        var merchant = Cache._findGemMerchant;
        merchant.Clear();
        int[] counts = [12, 7, 30, 4, 18, 2, 1];
        for (var i = 0; i < counts.Length; i++) merchant[(2401 + i).ToString(System.Globalization.CultureInfo.InvariantCulture)] = counts[i];
        merchant["time"] = 19062;
        merchant["on_off"] = 1;
        Cache._FindGemOrderData =
        [
            new R_GemOrder { time = "2026-12-27 09:12:40", type = GemFeed.Award, content = "36|128|2405|64|12|123456789012" },
            new R_GemOrder { time = "2026-12-27 10:03:11", type = GemFeed.HandIn, content = "矿洞老王|3|3|30|120|60" },
            new R_GemOrder { time = "2026-12-27 10:20:05", type = GemFeed.HandIn, content = "挖到就是赚到|5|12|90|132|240" },
        ];
        LocalData.adsLifeDic[(int)AdsType.加速开矿] = new AdsData { date_times = 3, life_times = 40 };
        TimerManager.Instance?.AddTimer(MiningManager.DrawTimer, 5 * 3600 + 17 * 60 + 42, static () => { });
    }
}
