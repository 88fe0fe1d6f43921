/*
 * Drives currency notices through the local balances, the events and the screens that show them. A
 * push maps a currency id to a pair of change and new total, and Notice delivers it. The totals go
 * to LocalData and the cached record, while the changes feed the gain HUD and the reward list.
 * Both displays clear the changes they showed when they close, so several tests check which
 * notice's changes survive. Balances, cache and event listeners are static, so every test builds
 * its own UI host and disposes it.
 */
using Game.Foundation;
using Game.UI;
using Game.UI.Hud;
using Game.UI.Reward;
using static Game.Tests.UI.HudFixtures;

namespace Game.Tests.UI;

public sealed class CurrencyDisplayTests : IDisposable
{
    private readonly UiTestHost _ui = new();

    public CurrencyDisplayTests()
    {
        // The HUD scene and the listeners must stand before a test sends a notice, or its events
        // would reach nobody; the step lets the new objects run once.
        HudScene.Create();
        ListenLikeTheSession();
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Opens WorkPanel as the carrier of the bar, then switches the four currency groups on or off
    /// through InitComponent. Balances set before this call are the ones the bar starts with.
    /// </summary>
    private GameBaseAsset OpenAssetBar(bool cash = true, bool safe = true, bool stone = true, bool wood = true)
    {
        AddAssetBarScreen(_ui);
        _ui.Open<ProbePanel>(EnumUIType.WorkPanel);
        var bar = _ui.Get<GameBaseAsset>("GameBaseAsset");
        bar.InitComponent(cash, safe, stone, wood);
        return bar;
    }

    [Fact]
    public void A_notice_replaces_the_balances_and_the_asset_bar_follows_only_the_currencies_it_changes()
    {
        LocalData.UpdateGamerCurrencyData(cash: 1000, ce: 50, gold: 7, coin: 30, safe: 90, diam: 4, wood: 12);
        OpenAssetBar();
        Assert.Equal("1,000", _ui.Text("txt_MyAsset"));

        // The push carries a stale health total, but no health change: the local total stays.
        var push = Push(new() { [2002] = (-250, 750), [2006] = (-3, 1), [2003] = (0, 5) });
        Notice(push);

        var c = LocalData.gamerCurrency;
        // Cash is 1000 - 250 = 750 and ore 4 - 3 = 1. Safe stays 90 although the push says 5,
        // because its change is 0; the currencies not in the push keep their values.
        Assert.Equal((750L, 1, 90, 12L, 50L, 7L, 30), (c.cash, c.diam, c.safe, c.wood, c.ce, c.gold, c.coin));
        Assert.Equal(90, Cache._currencyTypeData.acct.gamer_safe);
        Assert.Equal("750", _ui.Text("txt_MyAsset"));
        Assert.Equal("1", _ui.Text("txt_Stone"));
        Assert.Equal("90", _ui.Text("txt_Safe"));
        Assert.Equal((750L, 1), (LocalData._cash, LocalData._diam));
        // Spending cash and ore plays both spending sounds in the same frame.
        _ui.RunUntil(() => _ui.Sounds.Count(s => s.Contains("spend")) >= 2, 240, "spend sounds");
        // The clips load off the loop, so the two may start in either order.
        Assert.Equal(["Audios/Sfx/Reward/spend_cash", "Audios/Sfx/Reward/spend_ore"], _ui.Sounds.Where(s => s.Contains("spend")).Order().ToArray());
    }

    [Fact]
    public void Balances_beyond_32_bits_stay_exact_on_the_counters()
    {
        // A double would turn this value into 2^53, which is the wood total sent below, so a
        // detour through floating point would make the two counters equal.
        const long huge = 9_007_199_254_740_993; // 2^53 + 1: not a double, let alone a float
        OpenAssetBar();
        Notice(Push(new() { [2002] = (1, huge), [2007] = (5, huge - 1) }));

        Assert.Equal(huge, LocalData.gamerCurrency.cash);
        // LocalValue is compared as a long, apart from the text, because the short form hides the
        // last digits.
        Assert.Equal((huge, huge - 1), (_ui.Get<TextEx>("txt_MyAsset").LocalValue, _ui.Get<TextEx>("txt_wood").LocalValue));
        // The box is short: the short form, never a rounded double's digits.
        Assert.Equal(("9007.19兆", "9007.19兆"), (_ui.Text("txt_MyAsset"), _ui.Text("txt_wood")));
    }

    // The asset bar's money is grouped, and short from 100,001 so that 12 digits fit its box.
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(12_860L, "12,860")]
    [InlineData(100_000L, "100,000")]
    [InlineData(128_450L, "12.8万")]
    [InlineData(888_888_888_888L, "8888.8亿")]
    public void The_asset_bar_groups_money_and_shortens_big_amounts(long cash, string text)
    {
        // Cash and wood get the same amount, so one expected text checks both counters. The short
        // form cuts digits and does not round: 128,450 is 12.845万 and shows 12.8万, and
        // 888,888,888,888 shows 8888.8亿, not 8888.9亿.
        LocalData.UpdateGamerCurrencyData(cash: cash, ce: 0, gold: 0, coin: 0, safe: 90, diam: 0, wood: cash);
        OpenAssetBar();
        Assert.Equal((text, text), (_ui.Text("txt_MyAsset"), _ui.Text("txt_wood")));
        // One more coin takes the 100,000 row over the limit: 100,001 must now show in the short
        // form, through a notice and not through the opening of the bar.
        Notice(Push(new() { [2002] = (1, cash + 1) }));
        Assert.Equal(NumberText.Short(cash + 1), _ui.Text("txt_MyAsset"));
    }

    [Fact]
    public void A_negative_leek_coin_total_shows_and_travels_as_zero_while_the_balance_keeps_it()
    {
        OpenAssetBar();
        var seen = new List<(long, long)>();
        EventCenter.AddListener<long, long>(EventType.PublicWood, (a, b) => seen.Add((a, b)));

        // The total of -50 is kept as it is in gamerCurrency, while _wood, the event and the text
        // get 0. The event still goes out once, as (0, 0), though the shown value does not change.
        Notice(Push(new() { [2007] = (-80, -50) }));

        Assert.Equal([(0L, 0L)], seen);
        Assert.Equal(0, LocalData._wood);
        Assert.Equal(-50, LocalData.gamerCurrency.wood);
        Assert.Equal("0", _ui.Text("txt_wood"));
    }

    [Fact]
    public void A_bar_with_only_cash_on_hides_the_other_groups_and_ignores_their_events()
    {
        // The hidden groups are still in the tree, which is why their text can be read before and
        // after the event.
        OpenAssetBar(cash: true, safe: false, stone: false, wood: false);
        foreach (var hidden in new[] { "safe", "stone", "wood" }) Assert.False(_ui.Visible(hidden), hidden);
        var before = _ui.Text("txt_Safe");

        // Both values are passed as int here, unlike the wood and coin events, whose listeners
        // take long.
        EventCenter.Broadcast(EventType.PublicSafe, 10, 55);

        Assert.Equal(before, _ui.Text("txt_Safe"));
    }

    [Fact]
    public void Open_screens_roll_their_counters_and_the_event_mall_ore_follows_an_ore_only_change()
    {
        AddCounterScreen(_ui, EnumUIType.EventMallPanel, HudIconType.游戏币, HudIconType.万能矿);
        var mall = _ui.Open<CounterScreen>(EnumUIType.EventMallPanel);

        // Changes ore alone, so the ore counter must roll to 25 while the coin counter stays at 0.
        // The wait of 2.5 seconds gives the roll time to end; read earlier, the text could be a
        // value on the way.
        Notice(Push(new() { [2006] = (5, 25) }));
        _ui.RunFor(2.5);

        Assert.Equal("25", _ui.Text("txt_万能矿"));
        Assert.Equal(25, mall.ShownValue(HudIconType.万能矿));
        Assert.Equal("0", _ui.Text("txt_游戏币"));

        Notice(Push(new() { [2005] = (100, 600) }));
        _ui.RunFor(2.5);
        Assert.Equal("600", _ui.Text("txt_游戏币"));
    }

    [Fact]
    public void A_game_coin_change_raises_the_player_update_twice_and_the_coin_event_once()
    {
        var msg = 0;
        var gem = new List<(long, long)>();
        EventCenter.AddListener(EventType.GamerMsgUpdate, () => msg++);
        EventCenter.AddListener<long, long>(EventType.PublicGem, (a, b) => gem.Add((a, b)));

        Notice(Push(new() { [2005] = (40, 140) }));

        Assert.Equal(2, msg);
        // The first value of the event is 0, the balance held before the notice, and not 140 - 40
        // = 100 worked out from the push.
        Assert.Equal([(0L, 140L)], gem);
    }

    /// <summary>
    /// Each row gives the push, the expected type and the roll's start and end. Ore wins over cash
    /// in the first row and starts at 10 - 3 = 7. In the second, 1100 - 100.5 = 999.5 is cut to
    /// 999. Wood alone gives no gain, so its numbers are not compared. In the last, the loss under
    /// 2003 is passed over and 2001 rolls from 40 - 10 = 30.
    /// </summary>
    public static TheoryData<Dictionary<int, (float, long)>, HudIconType?, long, long> Gains => new()
    {
        { new() { [2002] = (50, 150), [2006] = (3, 10) }, HudIconType.万能矿, 7, 10 },
        { new() { [2002] = (100.5f, 1100) }, HudIconType.世界币, 999, 1100 },
        { new() { [2007] = (9, 9) }, null, 0, 0 },
        { new() { [2003] = (-5, 80), [2001] = (10, 40) }, HudIconType.体力值, 30, 40 },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void The_currency_HUD_shows_the_first_gain_in_its_fixed_order(Dictionary<int, (float, long)> changes, HudIconType? type, long from, long to)
    {
        Notice(Push(changes));

        var gain = CurrencyDisplay.ChooseGain(Cache._currencyTypeData);

        Assert.Equal(type, gain?.Type);
        if (gain is { } g) Assert.Equal((from, to), (g.From, g.To));
    }

    [Fact]
    public void The_currency_HUD_rolls_the_total_and_closes_clearing_the_notice()
    {
        // The HUD takes its gain from the cached record, so the notice must come before the call
        // that opens it. It starts at the old total, 10 - 3 = 7, and rolls up to 10.
        Notice(Push(new() { [2006] = (3, 10) }));
        CurrencyDisplay.增加类型的动账通知Hud();
        _ui.RunUntil(() => _ui.IsShown(EnumUIType.HudAddPanel), 60);

        Assert.Equal("7", _ui.Text("num"));
        Assert.Equal("+3", _ui.Text("addnum"));
        _ui.RunUntil(() => _ui.Sounds.Contains("Audios/Sfx/Reward/ore_clink"), 240, "gain sound");
        _ui.RunFor(2);
        Assert.Equal("10", _ui.Text("num"));

        _ui.RunUntil(() => !_ui.UI.IsOpen(EnumUIType.HudAddPanel), 200);
        // The change is cleared with the closing of the panel, which is why the test waits for
        // that before it looks.
        Assert.Equal(0, Cache._currencyTypeData.acct.addDiam);
    }

    [Fact]
    public void A_notice_s_gains_are_only_what_it_carries_and_are_gone_for_the_next_display()
    {
        // Two notices before any display: the second brings ore only, so the cached record, the same
        // object as before, lists no cash; the first notice's own record keeps its cash.
        var cached = Cache._currencyTypeData;
        Notice(Push(new() { [2002] = (50, 150) }, (2291, 1)));
        // Read between the two notices, so that it holds the record of the first one for the
        // comparison below.
        var first = CurrencyDisplay.LastGains!;
        Notice(Push(new() { [2006] = (3, 10) }));
        Assert.Same(cached, Cache._currencyTypeData);
        Assert.Equal((0f, 3), (Cache._currencyTypeData.acct.addCash, Cache._currencyTypeData.acct.addDiam));
        Assert.Equal((50f, 0), (first.acct.addCash, first.acct.addDiam));
        // The changes are replaced but the totals add up: cash stays 150 after a notice that does
        // not mention it. Likewise towerNewPlayer is still set, though the second push carries no
        // item 2291.
        Assert.Equal(150L, Cache._currencyTypeData.acct.gamer_cash);
        Assert.True(CurrencyDisplay.towerNewPlayer);

        RewardDisplay.GetItems动账(null, "");
        _ui.RunUntil(() => _ui.IsShown(EnumUIType.MessageGetListPanel), 60);
        Assert.Equal([2006], MessageGetListPanel.ins!._items.Select(i => i.item));
        _ui.Settle();
        _ui.Click("btn_close");

        // The next notice brings health only; its display lists no old cash or ore.
        Notice(Push(new() { [2003] = (10, 100) }));
        // Builds the list without opening a panel. Ore must be missing because closing the
        // previous list cleared it.
        Assert.Equal([2003], RewardDisplay.Build动账().Select(i => i.item));
    }

    [Fact]
    public void The_reward_list_clears_only_the_notice_it_showed()
    {
        Notice(Push(new() { [2002] = (50, 150) }));
        RewardDisplay.GetItems动账(null, "");
        _ui.RunUntil(() => _ui.IsShown(EnumUIType.MessageGetListPanel), 60);
        _ui.Settle();

        // A newer notice arrives while the list is open: closing the old list leaves it for its own display.
        Notice(Push(new() { [2006] = (4, 9) }));
        // The list on screen was built from the cash notice. If closing it cleared whatever the
        // cache holds now, the ore gain of 4 would be lost before any display showed it.
        _ui.Click("btn_close");
        Assert.Equal(4, Cache._currencyTypeData.acct.addDiam);

        // A list of other rewards (not built from the notice) never clears it.
        RewardDisplay.ShowList([new() { item = 2101, num = 2 }], null, "");
        _ui.RunUntil(() => _ui.IsShown(EnumUIType.MessageGetListPanel), 60);
        _ui.Settle();
        _ui.Click("btn_close");
        Assert.Equal(4, Cache._currencyTypeData.acct.addDiam);
    }
}
