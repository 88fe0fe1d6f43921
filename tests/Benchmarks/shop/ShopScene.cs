/*
 * Builds one of two shop screens with twelve timed goods and advances it a frame at a time for
 * measuring. The constructor fills the process-wide reply cache before opening the panel, waits
 * until the list shows all twelve, then runs it in and builds a first draw list. After that, Frame
 * only steps the host and rebuilds the same DrawList. The clock the shop reads is static too, so
 * it is pinned here and given back in Dispose.
 */
using System.Globalization;
using Engine.Headless;
using Engine.Render;
using Game.Foundation;
using Game.Items.Rush;
using Game.Items.Shop;
using Game.Protocol.Gift;
using Game.Protocol.Shop;
using Game.Tables;
using Game.UI;

namespace Benchmarks.Shop;

/// <summary>
/// The shop's discount tab or the rush-buy mall headless, each with a dozen sale countdowns
/// running on a fixed local clock; one <see cref="Frame"/> is one frame of the loop plus the draw list.
/// </summary>
public sealed class ShopScene : IDisposable
{
    public const int Countdowns = 12;

    private readonly SceneRenderer _renderer = new();

    public ShopScene(bool rush)
    {
        UiStatics.ResetAll();
        Host = BenchHost.Create();
        UiKinds.RegisterAll();
        FoundationServices.Create();
        // The table hub outlives a scene, so a later one reuses it; that is why the lists below
        // are cleared before filling.
        if (!GameDataManager.HasInstance) GameDataManager.CreateDetached();
        UiRoot.Create();
        // Pinned at 09:00, before every start time below, so the time left does not depend on when
        // the run happens.
        ShopSorting.Now = () => new DateTime(2026, 12, 28, 9, 0, 0);
        LocalData.UpdateGamerCurrencyData(86_420, 123_456, 2_560, 88, 72, 36, 5);
        var cache = GameDataManager.ins.webSocketDataManager;
        UIManager.Instance.worldCur = UiWorld.game;
        if (rush)
        {
            var goods = cache._allServerRushShopDatas;
            goods.Clear();
            // Starts are four minutes apart, from 09:10 for i = 0 to 09:54 for i = 11, and rest
            // cycles through 0, 1 and 2.
            for (var i = 0; i < Countdowns; i++)
                goods.Add(new R_AllServerRushBuyGoods
                {
                    id = i + 1, name = "抢购" + i, item = "2005_10|2001_5|2004_100", rate = "8", price = 100, rebate = 80, limit = 3, stock = 50, rest = i % 3,
                    start = new TimeSpan(9, 10 + i * 4, 0).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture), end = "12:00:00",
                });
            UIManager.Instance.OpenUI(EnumUIType.EventMallPanel, () => EventMallPanel.ins?.UpdatePanel());
            Host.RunUntil(() => EventMallPanel.ins?.scrollView is { ItemCount: Countdowns }, 600, "the rush mall");
        }
        else
        {
            var list = cache._shopDatas.list;
            list.Clear();
            var ids = new[] { "40001", "40002", "40003", "40004", "40007", "40008" };
            // Six ids over twelve entries: each id appears twice, i = 0 and i = 6 both being
            // 40001, while prices run from 50 to 160.
            for (var i = 0; i < Countdowns; i++)
                list.Add(new _ShopPackageData_List
                {
                    id = ids[i % ids.Length], combo_name = "折扣" + i, real_price = 50 + i * 10, cost_item = "2005", discount = "8", num = "1",
                    item_image = "item.png", limit_buy = 10, rest_buy = 5, active_hour = "10~12", active_week = "0|1|2|3|4|5|6",
                });
            // Goods of one id share their countdown, as the timers go by goods id.
            LocalData.shopType = (int)ShopType.折扣商城;
            UIManager.Instance.OpenUI(EnumUIType.ShopPanel, () => ShopPanel.ins?.UpdateRectData());
            Host.RunUntil(() => ShopPanel.ins?.grid is { ItemCount: Countdowns }, 600, "the discount tab");
        }
        Host.Step(30);
        _renderer.Build(Host.Runtime, DrawList);
    }

    public HeadlessHost Host { get; }

    public DrawList DrawList { get; } = new();

    public void Frame()
    {
        Host.Step();
        _renderer.Build(Host.Runtime, DrawList);
    }

    public void Dispose()
    {
        // Puts the real clock back, as the static delegate would otherwise keep returning the
        // fixed time after this scene.
        ShopSorting.Now = static () => DateTime.Now;
        Host.Dispose();
    }
}
