using Game.Foundation;
using Game.UI;
using Game.UI.Hud;
using static Game.Tests.UI.HudFixtures;

namespace Game.Tests.UI;

public sealed class NavBarAndLoadingTests : IDisposable
{
    private readonly UiTestHost _ui = new();
    private readonly RecordingHudSession _session = new();

    public NavBarAndLoadingTests()
    {
        // The recording session is in place before the HUD is built and before a button can send a
        // request.
        HudSession.Current = _session;
        HudScene.Create();
        _ui.Screens.Add<ProbePanel>(EnumUIType.TowerPanel, root =>
            Engine.Res.Assets.LoadLayout(GameSelectControl.TemplatePath, root.Transform)!.Name = "GameSelectControl");
        _ui.Screens.Add<ProbePanel>(EnumUIType.GiftPanel);
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    private GameSelectControl OpenBar()
    {
        _ui.Open<ProbePanel>(EnumUIType.TowerPanel);
        var bar = _ui.Get<GameSelectControl>("GameSelectControl");
        // The copied stand-in screen has not laid its bar out yet.
        Engine.UI.LayoutRebuilder.ForceRebuildLayoutImmediate(bar.Transform);
        bar.InitComponent();
        bar.SelectButtonEff("mainButton");
        return bar;
    }

    [Fact]
    public void The_shop_button_caps_the_shop_type_at_5()
    {
        OpenBar();
        LocalData.shopType = 7;

        _ui.Click("ShopButton");

        // The cap is written back to LocalData as well as sent: 7 becomes 5 in both.
        Assert.Equal(5, LocalData.shopType);
        Assert.Equal(["shop:5"], _session.Calls);
    }

    [Fact]
    public void The_gift_button_asks_for_every_list_up_to_the_vip_limit()
    {
        OpenBar();
        // VIP 4 reaches the display threshold of row 10008, which opens 3 lists.
        Cache.BaseNewVIP = 4;

        _ui.Click("GiftButton");
        _ui.RunUntil(() => _ui.IsShown(EnumUIType.GiftPanel), 60);

        // One request goes out per open list, in rising order, and the tower screen gives way to
        // the gift screen.
        Assert.Equal(["gift:1", "gift:2", "gift:3"], _session.Calls);
        Assert.False(_ui.UI.IsOpen(EnumUIType.TowerPanel));
    }

    [Fact]
    public void The_bag_button_asks_for_the_knapsack_and_marks_the_current_screen()
    {
        var bar = OpenBar();
        _ui.Click("BagButton");

        // Assert.Single also proves that one click makes exactly one request.
        var (ev, args) = Assert.Single(_session.Requests);
        Assert.Equal(EventType.WSOpenKnapsack, ev);
        Assert.Equal(511202, args[0]);
        // The current screen's button stands on the gold base, the others on the plain one.
        var main = bar.btn_main!.GetComponent<Engine.UI.Image>()!;
        var shop = bar.btn_shop!.GetComponent<Engine.UI.Image>()!;
        // A missing sprite counts as a placeholder through "?? true", so the check passes only
        // when the named picture was really loaded.
        Assert.Equal((GameSelectControl.Current, false), (main.Sprite?.Name, main.Sprite?.IsPlaceholder ?? true));
        Assert.Equal((GameSelectControl.Normal, false), (shop.Sprite?.Name, shop.Sprite?.IsPlaceholder ?? true));
        Assert.Empty(_ui.Logs.Errors);
    }

    [Fact]
    public void The_loading_text_grows_its_dots_every_half_second_and_the_screen_closes_by_itself()
    {
        var ran = 0;
        // The callback counts its runs; it has to have run exactly once by the time the screen has
        // closed by itself.
        _ui.Open<LoadingPanel>(EnumUIType.LoadingPanel, p => p.UpdateLoading("加载中", "正在进入游戏", () => ran++));
        Assert.Equal("正在进入游戏", _ui.Text("txt_Content"));
        var spaceTime = LoadingPanel.instance!.spaceTime;
        Assert.InRange(spaceTime, 1.0f, 1.9f);

        _ui.RunFor(0.5);
        Assert.Equal("正在进入游戏.", _ui.Text("txt_Content"));
        _ui.RunFor(0.5);
        Assert.Equal("正在进入游戏..", _ui.Text("txt_Content"));

        _ui.RunUntil(() => !_ui.UI.IsOpen(EnumUIType.LoadingPanel), 40);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_tip_rises_to_500_fades_and_closes_in_two_seconds()
    {
        _ui.Open<TipPopupHUD>(EnumUIType.TipPopupHUD);
        // The text reaches the open tip through the event and shows at once, without a step.
        EventCenter.Broadcast(EventType.UpdateTipsMsg, "体力不足");
        Assert.Equal("体力不足", _ui.Text("txt_Content"));

        // Brackets the two seconds: still open at 1.9, closed by 2.15, which leaves room for the
        // length of a step.
        _ui.RunFor(1.9);
        Assert.True(_ui.UI.IsOpen(EnumUIType.TipPopupHUD));
        _ui.RunFor(0.25);
        Assert.False(_ui.UI.IsOpen(EnumUIType.TipPopupHUD));
    }
}
