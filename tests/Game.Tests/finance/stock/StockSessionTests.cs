/*
 * Runs the real screens and the session against a loopback server that answers by command number.
 * The constructor installs default answers, a test adds its own with Server.On, then EnterGame
 * logs in and OpenMarket reaches the list through the bottom bar. From there a test taps or calls
 * StockRequests, runs the host until a condition holds, and checks widgets, cached data and the
 * messages the client sent. Statics and the network clock are shared by the whole client, so they
 * are reset or pinned around each test. An answer that must differ from the default has to be
 * registered before the request that needs it goes out.
 */
using Game.Finance.Stock;
using Game.Foundation;
using Game.Protocol;
using Game.Session;
using Game.Tables;
using Game.Tests.Session;
using Game.Tests.UI;
using Game.UI;
using Game.WorkWorld;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Finance.Stock;

/// <summary>
/// The stock market end to end against the loopback game server: the market asked and refreshed,
/// orders, the dividend, bonus shares, the exchange, the account and the boards. The network clock
/// is the loopback login server's Date header.
/// </summary>
public sealed class StockSessionTests : SessionTestBase
{
    /// <summary>
    /// Guards _marketOpen, which the 11280 handler reads while the test may be changing it.
    /// </summary>
    private readonly object _gate = new();
    /// <summary>
    /// Tests that start closed write this without the lock before EnterGame; a change during a
    /// running session takes the lock.
    /// </summary>
    private bool _marketOpen = true;

    public StockSessionTests() : base(realScreens: true)
    {
        // Static state outlives a test instance, so it is cleared before the session is set up as
        // well as in Dispose.
        StockStatics.ResetAll();
        WorkWorldStatics.ResetAll();
        // Commands without a handler of their own get an empty success body, so requests that a
        // test does not care about still complete. A command that is not a number gets no answer.
        Server.Fallback = m => int.TryParse(m.Cmd, out var cmd) ? Reply(cmd, new { }) : null;
        Server.On("11050", _ => Reply(11050, new { gamer = new { uid = Uid, jid = 51001, nickname = "打工人", safe = 88, cash = 5000L, diam = 6, wood = 100000L } }));
        // Built anew for each request, so a changed _marketOpen shows in the next answer. The list
        // holds two stocks, the count OpenMarket waits for, and opened = false means the player
        // has no stock account.
        Server.On("11280", _ => Reply(11280, new
        {
            isOpen = Locked(() => _marketOpen), opened = false, isLimitUp = false, isLimitDown = false,
            stocks = new[] { Stock("300101", "咸鱼游戏", 10f, 0.02f), Stock("300102", "摸鱼互娱", 8.8f, -0.1f) },
        }));
        // 20:00 lies inside the trading hours, so the default open market agrees with the clock.
        // The time address points at the login server, whose Date header Pin controls.
        Pin(new DateTime(2026, 5, 4, 20, 0, 0));
        GameSettings.Current.Set(GameSettings.NetTimeUrlKey, Login.Url);
    }

    public override void Dispose()
    {
        // The base is torn down first, so the statics are cleared after the session that used
        // them.
        base.Dispose();
        StockStatics.ResetAll();
        WorkWorldStatics.ResetAll();
    }

    private T Locked<T>(Func<T> read)
    {
        lock (_gate) return read();
    }

    private static object Stock(string code, string name, float last, float change) =>
        new { cap = 0f, change, closing = last, code, equity = 0f, last, name, opening = last };

    /// <summary>
    /// The balance notice that goes with orders, claims and deposits. The tests expect addWood, the
    /// amount changed, in the popups, not the balance in gamer_wood.
    /// </summary>
    private static object Notice(float addWood, float addCash = 0) =>
        Reply(11220, new { cause = "股市", acct = new { addWood, addCash, gamer_wood = 5000L, gamer_cash = 900L } });

    /// <summary>
    /// Sets the clock and the header it is synchronised from together; with only one of them set,
    /// the next synchronisation would move the time away. The DateTimeOffset takes the machine's
    /// own zone, so converting back to local time gives the same hour.
    /// </summary>
    private void Pin(DateTime local)
    {
        NetTimeManager.netTime = local;
        Login.DateHeader = new DateTimeOffset(local);
    }

    private WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    private static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// Both conditions are needed: no transition may be running and its timer must have run out,
    /// otherwise a tap could come while the screen is still changing.
    /// </summary>
    private static bool Settled => TransitionManager.ins is { IsRunning: false } && TimerManager.Instance.GetTimerLeft(TransitionManager.TimerKey) <= 0;

    private void EnterGame()
    {
        EnterGameHome(() => Settled);
        // The stock screens belong to the work world, so it is made current before one of them is
        // opened.
        Ui.worldCur = UiWorld.work;
    }

    /// <summary>The market as the bottom bar opens it (from another work-world screen), once its list has come.</summary>
    private InvestmentPanel OpenMarket()
    {
        Ui.OpenUI(EnumUIType.AssetPanel);
        Host.RunUntil(() => Ui.GetShown(EnumUIType.AssetPanel) is not null, 200, "a screen with the bottom bar");
        var bar = ((AssetPanel)Ui.GetShown(EnumUIType.AssetPanel)!).gameSelectControl!;
        bar.股市Button!.Click();
        // Waits for the rows as well as the screen, because the panel can be open before its list
        // has arrived. A test that makes the server list more or fewer than two stocks would time
        // out here.
        Host.RunUntil(() => InvestmentPanel.ins is { } m && Ui.IsOpen(EnumUIType.InvestmentPanel) && m.rect_stock!.ItemCount == 2, 600, "the market list");
        // As a player waits for it to grow in before tapping.
        Host.RunFor(0.5);
        return InvestmentPanel.ins!;
    }

    /// <summary>
    /// Goes through pointer events at the child's visible centre, unlike Click on a button, so the
    /// child must be on screen and in its final place.
    /// </summary>
    private void Tap(string screenChild, Engine.Scene.Component screen) => Host.Tap(Host.VisibleCentre(StockUiHost.In(screen, screenChild)));

    /// <summary>
    /// Matching the title as well as the visible panel keeps another popup from being taken for the
    /// expected one. The wait fails with the title in its message.
    /// </summary>
    private PopupPanel PopupShown(string title)
    {
        Host.RunUntil(() => Ui.GetShown(EnumUIType.PopupPanel) is not null && PopupPanel.ins.data?.title == title, 400, "the popup " + title);
        return PopupPanel.ins;
    }

    /// <summary>
    /// The bodies of the messages the client sent for one command, in the order SentOf gives them,
    /// for comparing exact request fields.
    /// </summary>
    private List<JObject> Bodies(string cmd) => SentOf(cmd).Select(t => (JObject)JObject.Parse(t)["body"]!).ToList();

    [Fact]
    public void The_bar_asks_for_the_market_which_refreshes_every_2_s_but_not_under_the_trade_dialog()
    {
        EnterGame();
        var market = OpenMarket();
        Assert.Single(SentOf("11280"));
        Assert.True(StockSetup.MarketListShown());

        Host.RunUntilExternal(() => Server.MessagesOf("11280").Count == 2, 400, "the first refresh");
        Ui.OpenUI(EnumUIType.PopAssetPanel);
        Host.RunUntil(() => Ui.IsOpen(EnumUIType.PopAssetPanel), 200, "the dialog");
        // Counted once the dialog is open, so a refresh sent while it was opening is included. Ten
        // seconds would otherwise bring about five more requests.
        var before = SentOf("11280").Count;
        Host.RunFor(10);
        Assert.Equal(before, SentOf("11280").Count);
        Ui.CloseUI(EnumUIType.PopAssetPanel);
        Host.RunUntil(() => !Ui.IsOpen(EnumUIType.PopAssetPanel), 100, "the dialog to close");
        // Still the old count at the moment the dialog is gone. The refresh that was held back
        // must then follow at once instead of after another full interval.
        Assert.Equal(before, SentOf("11280").Count);
        // Sent on the frame the dialog is gone, out of the pipeline within its 0.15 s spacing.
        Host.RunUntil(() => SentOf("11280").Count == before + 1, 10, "the refresh right after the dialog");
        Assert.Equal(2, market.rect_stock!.ItemCount);
    }

    [Fact]
    public void A_closed_market_is_not_refreshed_but_asked_again_when_the_opening_countdown_runs_out()
    {
        _marketOpen = false;
        Pin(new DateTime(2026, 5, 4, 8, 59, 50));
        EnterGame();
        // Entering the game lets the clock run on, so it is pinned again to leave the full ten
        // seconds before 09:00.
        Pin(new DateTime(2026, 5, 4, 8, 59, 50));
        var market = OpenMarket();
        Assert.InRange(TimerManager.Instance.GetTimerLeft(InvestmentPanel.OpenTimer), 5, 10);
        Assert.Equal(InvestmentPanel.ClosedState, market.txt_StockState!.Content);
        // Four seconds is two refresh intervals, yet a closed market sends nothing more. At least
        // a second is left on the countdown at this point.
        Host.RunFor(4);
        Assert.Single(SentOf("11280"));

        // The server must be open before the countdown ends; otherwise the one request made at the
        // opening would bring back a closed market and no refresh would follow.
        lock (_gate) _marketOpen = true;
        Pin(new DateTime(2026, 5, 4, 9, 0, 0));
        Host.RunUntil(() => SentOf("11280").Count == 2, 600, "the market asked at the opening");
        Host.RunUntil(() => Cache._stockMarket.isOpen, 300, "the open market");
        Assert.Equal(InvestmentPanel.OpenState, market.txt_StockState!.Content);
        // The second request came from the countdown; the third shows that the ordinary refresh
        // has started again.
        Host.RunUntil(() => SentOf("11280").Count == 3, 200, "the refresh of the open market");
    }

    [Fact]
    public void Reopening_after_the_opening_time_passed_while_closed_asks_for_the_market_once()
    {
        _marketOpen = false;
        Pin(new DateTime(2026, 5, 4, 8, 59, 50));
        EnterGame();
        Pin(new DateTime(2026, 5, 4, 8, 59, 50));
        var market = OpenMarket();
        Host.RunFor(1);
        Assert.Single(SentOf("11280"));

        // Closed (pooled) until past the opening time.
        Ui.OpenUI(EnumUIType.AssetPanel, () => Ui.CloseUI(EnumUIType.InvestmentPanel, UiWorld.work));
        Host.RunUntil(() => !Ui.IsOpen(EnumUIType.InvestmentPanel), 200, "the market closed");
        // Twelve seconds carries the clock past 09:00 while the panel is closed, and a closed
        // panel must not ask.
        Host.RunFor(12);
        Assert.Single(SentOf("11280"));
        // Opened directly and not through the bar, whose button asks for the market itself, so the
        // one extra request can be credited to the panel. The same pooled instance comes back,
        // which means the missed opening has to be noticed on showing.
        Ui.OpenUI(EnumUIType.InvestmentPanel);
        Host.RunUntil(() => Ui.IsOpen(EnumUIType.InvestmentPanel), 200, "the market again");
        Assert.Same(market, InvestmentPanel.ins);
        Host.RunFor(1);
        Assert.Equal(2, SentOf("11280").Count);
    }

    /// <summary>
    /// Finds a row by the name it shows, among active cells only, because pooled cells can keep an
    /// old name.
    /// </summary>
    private static InvestmentSample Cell(InvestmentPanel market, string name) =>
        market.rect_stock!.GameObject.GetComponentsInChildren<InvestmentSample>().First(c => c.GameObject.ActiveInHierarchy && c.name_text?.Content == name);

    [Fact]
    public void A_closed_market_says_so_before_the_stock_is_looked_for()
    {
        _marketOpen = false;
        EnterGame();
        var market = OpenMarket();
        // The screen grows in before taps land where it shows.
        Host.RunFor(0.5);
        Host.Tap(Host.VisibleCentre(Cell(market, "咸鱼游戏").more_btn!.GameObject));
        Host.RunUntil(() => StockDetailedPanel.ins is { stockCode: "300101" } && Ui.IsOpen(EnumUIType.StockDetailedPanel), 300, "the stock's page");
        // Now two reasons to refuse apply at once, a closed market and a missing stock, and the
        // closed text must win. A closed market is not refreshed, so the stock stays missing.
        Cache._stockMarket.stocks.RemoveAll(s => s.code == "300101");
        StockDetailedPanel.ins!.Buy();
        Assert.Equal(LocalData.openStock, PopupShown(StockReplies.Hint).data!.Content);
    }

    [Fact]
    public void A_stock_gone_between_the_tap_and_the_page_closes_the_page_with_a_tip_and_shows_no_other()
    {
        EnterGame();
        var market = OpenMarket();
        Host.RunFor(0.5);
        var cell = Cell(market, "摸鱼互娱");
        // The tap is split into press and release so the list can lose the stock in between. The
        // row was pressed as 摸鱼互娱, at position 1, which no longer exists when the finger lifts.
        Host.Events.PointerDown(Engine.Headless.HeadlessHost.FingerId, Host.VisibleCentre(cell.more_btn!.GameObject));
        Host.Step();
        // The list loses the stock before the page shows.
        Cache._stockMarket.stocks.RemoveAll(s => s.code == "300102");
        Host.Events.PointerUp(Engine.Headless.HeadlessHost.FingerId, Host.VisibleCentre(cell.more_btn.GameObject));
        Assert.Equal(StockReplies.NotTradable, PopupShown(StockReplies.Hint).data!.Content);
        Host.RunFor(1);
        Assert.False(Ui.IsOpen(EnumUIType.StockDetailedPanel));
        // 300101 is the one stock left, so a page that fell back to another entry would show it. A
        // page that was not created at all also passes, through the null.
        Assert.NotEqual("300101", StockDetailedPanel.ins?.stockCode);
    }

    [Theory]
    [InlineData(EnumUIType.PopAssetPanel)]
    [InlineData(EnumUIType.PopAssetExchangePanel)]
    public void The_amount_fields_take_digits_only(EnumUIType dialog)
    {
        EnterGame();
        OpenMarket();
        Ui.OpenUI(dialog);
        Host.RunUntil(() => Ui.GetShown(dialog) is not null, 200, "the dialog");
        var field = StockUiHost.In(Ui.GetShown(dialog)!, "if_StockNum").GetComponent<InputFieldEx>()!;
        // Text goes in through Insert, in two pieces, so each piece is filtered as typed input
        // would be: the minus signs and the point drop out and 12 joins 345.
        field.Text = "";
        field.Insert("-12");
        field.Insert("3-4.5");
        Assert.Equal("12345", field.Text);
    }

    [Fact]
    public void Holdings_without_data_log_an_error_and_complete_nothing()
    {
        EnterGame();
        // A success answer with no body. It is logged as an error and the request stays pending,
        // so whatever waits for the holdings is not told that they arrived.
        Server.On("11283", Reply(11283, null));
        StockRequests.Holdings();
        Host.RunUntil(() => Logs.Errors.Contains(StockReplies.HoldingsMissing), 300, "the error line");
        Assert.True(Session.IsPending(Game.Foundation.EventType.WSFindHaveStock));
    }

    /// <summary>
    /// Columns are the command, the error code, 1 for a purchase or 0 for a sale, and the popup
    /// text. Each command has its own wording.
    /// </summary>
    public static TheoryData<string, int, string, string> Refusals => new()
    {
        { "11281", -1105, "1", StockReplies.NotTradable },
        { "11282", -1, "0", StockReplies.TradeFailed },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_order_shows_its_own_popup_and_never_the_servers_message(string wire, int code, string purchase, string text)
    {
        EnterGame();
        Server.On(wire, Reply(int.Parse(wire), null, code, "服务器内部消息"));
        StockRequests.Trade("300101", 100, purchase == "1");
        var popup = PopupShown(StockReplies.Hint);
        Assert.Equal(text, popup.data!.Content);
        Host.Step(20);
        // The server's text may appear in the log where the raw message with its cmd field is
        // written, but in no other line.
        Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains("服务器内部消息", StringComparison.Ordinal) && !l.Message.Contains("cmd", StringComparison.Ordinal));
        JsonAssert.Equal(new JObject { ["symbol"] = "300101", ["hands"] = 100 }, Bodies(wire).Single());
    }

    /// <summary>
    /// The reply and the balance notice are separate messages and may come in either order. The
    /// order must wait for its own notice, must not take the amount of an unrelated one, and must
    /// still finish with an empty item list when no notice comes.
    /// </summary>
    [Theory]
    [InlineData("11281", "before", true)]
    [InlineData("11281", "after", true)]
    [InlineData("11281", "none", false)]
    [InlineData("11282", "after", true)]
    [InlineData("11281", "unrelated first", true)]
    [InlineData("11282", "unrelated first", true)]
    public void A_done_order_shows_the_leek_coins_of_its_own_notice_whichever_comes_first(string wire, string notice, bool amount)
    {
        EnterGame();
        Game.Tests.Session.UnrelatedNotice.MuteArena();
        var done = wire == "11281"
            ? Reply(11281, new { stock = new { execute_amount = 1, hands = 100, name = "咸鱼游戏", purchase_price = 10f, symbol = "300101" } })
            : Reply(11282, new { stock = new { amount = 1000L, hands = 100, name = "咸鱼游戏", sold_price = 10f, symbol = "300101" } });
        // An array is sent in its order, which is how a case chooses whether the notice or the
        // reply comes first.
        Server.On(wire, _ => notice switch
        {
            "before" => new[] { Notice(-1001.5f), done },
            "after" => new[] { done, Notice(-1001.5f) },
            "unrelated first" => new[] { Game.Tests.Session.UnrelatedNotice.Message, done },
            _ => new[] { done },
        });
        StockRequests.Trade("300101", 100, wire == "11281");
        if (notice == "unrelated first")
        {
            // The order's own notice comes well after its reply.
            Host.RunUntilExternal(() => Logs.Lines.Any(l => l.Message == "WS-------买入/卖出股票"), 300, "the order's reply");
            // Half a second passes between the reply and the notice. A popup completed by the
            // reply or by the unrelated notice alone would lack the -1001.5 checked below.
            Host.RunFor(0.5);
            Server.Push(Notice(-1001.5f));
        }
        var popup = PopupShown(StockReplies.Hint);
        Assert.Equal(StockReplies.TradeDone, popup.data!.Content);
        if (amount) Assert.Equal((2007, -1001.5f), (popup.data.items.Single().item, popup.data.items.Single().num));
        else Assert.Empty(popup.data.items);
        // Purchases and sales keep separate cached results, and finishing one must leave the other
        // at its default.
        Assert.Equal(wire == "11281" ? "300101" : null, Cache._buyStock.symbol);
        Assert.Equal(wire == "11282" ? 1000L : 0L, Cache._saleStock.amount);
    }

    [Fact]
    public void A_done_order_from_the_portfolio_asks_for_the_holdings_and_closes_the_dialog()
    {
        EnterGame();
        Server.On("11283", Reply(11283, new { today_wood = 0f, free = 0L, stock = new[] { new { amount = 0L, hands = 300, name = "咸鱼游戏", sold_price = 10f, symbol = "300101", win_loss = 0, capital = 2800L, shared = false } } }));
        Server.On("11282", _ => new[] { Reply(11282, new { stock = new { amount = 1000L, hands = 100, name = "咸鱼游戏", sold_price = 10f, symbol = "300101" } }), Notice(1000f) });
        Ui.OpenUI(EnumUIType.AssetPanel, StockRequests.Holdings);
        Host.RunUntil(() => AssetPanel.ins?.sb_Asset?.ItemCount == 1, 600, "the holding");
        var row = AssetPanel.ins!.sb_Asset!.GetCell(0)!.GetComponent<AssetSample>()!;
        // This test does not open the market, so it marks the cached market open itself and
        // updates the row, which then reads the flag before its sell button is clicked.
        Cache._stockMarket.isOpen = true;
        row.UpdateSampleData(0);
        row.sell_btn!.Click();
        Host.RunUntil(() => PopAssetPanel.ins is { _code: "300101" } && Ui.IsOpen(EnumUIType.PopAssetPanel), 300, "the sale dialog");
        var dialog = PopAssetPanel.ins!;
        Host.RunFor(0.5);
        dialog.if_StockNum!.Text = "100";
        dialog.Confirm();
        PopupShown(StockReplies.Hint);
        Assert.Equal(StockReplies.TradeDone, PopupPanel.ins.data!.Content);
        Host.RunUntil(() => !Ui.IsOpen(EnumUIType.PopAssetPanel), 100, "the dialog to close");
        // The first 11283 filled the portfolio; the second must come from the finished sale, so
        // the list shows the shares that are left.
        Host.RunUntilExternal(() => Server.MessagesOf("11283").Count == 2, 300, "the holdings asked again");
        JsonAssert.Equal(new JObject { ["symbol"] = "300101", ["hands"] = 100 }, Bodies("11282").Single());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void The_dividend_turns_to_claimed_only_when_the_server_grants_it(int code)
    {
        EnterGame();
        Server.On("11077", Reply(11077, new { can = true }));
        Server.On("11283", Reply(11283, new { today_wood = 0f, free = 0L, stock = Array.Empty<object>() }));
        // Holds back the server's answer to the claim until Release, which leaves time to look at
        // the screen and click again while the request is under way.
        var gate = Server.Hold("11078");
        Server.On("11078", _ => code < 0 ? new[] { Reply(11078, null, code, "今天领过了") } : new[] { Notice(88f), Reply(11078, new { }) });
        var market = OpenMarket();
        Tap("btn_MyAsset", market);
        // The flag comes from the 11077 answer, and the market must have closed as well, so the
        // clicks below meet the portfolio alone.
        Host.RunUntil(() => AssetPanel.ins is { isReceiveReward: true } && Ui.IsOpen(EnumUIType.AssetPanel) && !Ui.IsOpen(EnumUIType.InvestmentPanel), 600, "the portfolio told the dividend is there");
        var portfolio = AssetPanel.ins!;
        Assert.Single(SentOf("11283"));
        Assert.Single(SentOf("11077"));
        Assert.Equal(AssetPanel.Claimable, portfolio.txt_ReceiveStockReward!.Content);

        Host.Step(10);
        portfolio.btn_StockReward!.Click();
        Host.Step(10);
        // A second click while the claim is pending must not send another one; the count at the
        // end covers both clicks.
        portfolio.btn_StockReward.Click();
        Host.RunUntilExternal(() => Server.MessagesOf("11078").Count == 1, 300, "the claim");
        // The server has the claim but has not answered, so the label must not run ahead of the
        // result.
        Assert.Equal(AssetPanel.Claimable, portfolio.txt_ReceiveStockReward.Content);
        gate.Release();
        if (code < 0)
        {
            Host.RunUntil(() => Logs.Contains("WS-------领取股市每日分红失败"), 300, "the refusal");
            Assert.True(portfolio.isReceiveReward);
            Assert.Equal(AssetPanel.Claimable, portfolio.txt_ReceiveStockReward.Content);
        }
        else
        {
            var popup = PopupShown("恭喜获得");
            // The 88 comes from the notice sent before the reply; the reply itself has an empty
            // body.
            Assert.EndsWith("\n<color=#FF6200>88</color>韭菜币", popup.data!.Content);
            Assert.Equal(AssetPanel.Claimed, portfolio.txt_ReceiveStockReward.Content);
        }
        Host.Step(20);
        Assert.Single(SentOf("11078"));
    }

    [Fact]
    public void A_dividend_granted_while_the_portfolio_is_closed_reads_claimed_when_it_opens_again()
    {
        EnterGame();
        Server.On("11077", Reply(11077, new { can = true }));
        Server.On("11283", Reply(11283, new { today_wood = 0f, free = 0L, stock = Array.Empty<object>() }));
        var gate = Server.Hold("11078");
        Server.On("11078", _ => new[] { Notice(88f), Reply(11078, new { }) });
        var market = OpenMarket();
        Tap("btn_MyAsset", market);
        Host.RunUntil(() => AssetPanel.ins is { isReceiveReward: true } && Ui.IsOpen(EnumUIType.AssetPanel) && !Ui.IsOpen(EnumUIType.InvestmentPanel), 600, "the portfolio");
        var portfolio = AssetPanel.ins!;
        Host.Step(10);
        portfolio.btn_StockReward!.Click();
        Host.RunUntilExternal(() => Server.MessagesOf("11078").Count == 1, 300, "the claim");
        Ui.CloseUI(EnumUIType.AssetPanel);
        Host.RunUntil(() => !Ui.IsOpen(EnumUIType.AssetPanel), 100, "the portfolio closed");
        // The grant arrives while the portfolio is closed, so no visible screen can take it in
        // directly.
        gate.Release();
        PopupShown("恭喜获得");
        Ui.CloseUI(EnumUIType.PopupPanel);

        Ui.OpenUI(EnumUIType.AssetPanel);
        Host.RunUntil(() => Ui.IsOpen(EnumUIType.AssetPanel), 200, "the portfolio again");
        // The same instance returns from the pool still carrying its state from before the claim,
        // so its label and flag must be corrected when it opens again.
        Assert.Same(portfolio, AssetPanel.ins);
        Assert.Equal(AssetPanel.Claimed, portfolio.txt_ReceiveStockReward!.Content);
        Assert.False(portfolio.isReceiveReward);
        Host.Step(10);
        portfolio.btn_StockReward.Click();
        Host.Step(20);
        Assert.Single(SentOf("11078"));
    }

    [Fact]
    public void Bonus_shares_name_the_replys_own_stock_when_the_notice_ends_the_request_first()
    {
        EnterGame();
        // An older result is planted in the cache. The notice arrives before the reply and could
        // finish the request while these values still stand, but the popup must wait for the
        // reply's 300102 and 7 shares.
        Cache._stockAddedRewardData.symbol = "300101";
        Cache._stockAddedRewardData.addHand = 4;
        Server.On("11286", _ => new[] { Notice(0f), Reply(11286, new { symbol = "300102", addHand = 7 }) });
        StockRequests.BonusShares("300102");
        var popup = PopupShown("获得奖励");
        Assert.Contains("[<color=#FF6200>摸鱼互娱</color>]<color=#FF6600>7</color>股", popup.data!.Content);
        Assert.Contains(Logs.Lines, l => l.Message == "WS-------领取股市分红");
        // The holdings are asked for when the popup closes, so the test runs the close action
        // itself.
        popup.data.closeAction!();
        Host.RunUntilExternal(() => Server.MessagesOf("11283").Count == 1, 300, "the holdings asked again");
    }

    [Fact]
    public void A_deposit_shows_the_leek_coins_of_its_notice_and_asks_for_the_holdings_when_closed()
    {
        EnterGame();
        Server.On("11284", _ => new[] { Reply(11284, new { }), Notice(1500f, -150f) });
        StockRequests.Deposit(150);
        var popup = PopupShown("兑换结果");
        // Single also proves that the cash paid, -150 in the same notice, is not listed beside the
        // 1500 received.
        Assert.Equal(("充值成功", 2007, 1500f), (popup.data!.Content, popup.data.items.Single().item, popup.data.items.Single().num));
        JsonAssert.Equal(new JObject { ["addCash"] = 150 }, Bodies("11284").Single());
        popup.data.closeAction!();
        Host.RunUntilExternal(() => Server.MessagesOf("11283").Count == 1, 300, "the holdings asked again");
    }

    [Fact]
    public void Opening_an_account_hides_the_button_at_once_and_closes_the_account_screen()
    {
        EnterGame();
        var market = OpenMarket();
        Assert.True(market.btn_IsCreateUser!.GameObject.ActiveSelf);
        Tap("btn_IsCreateUser", market);
        Host.RunUntil(() => Ui.GetShown(EnumUIType.CreateStockUserPanel) is not null, 300, "the account screen");
        Host.RunFor(0.5);
        Tap("btn_Create", Ui.GetShown(EnumUIType.CreateStockUserPanel)!);
        PopupShown("开户结果");
        Assert.False(market.btn_IsCreateUser.GameObject.ActiveSelf);
        // The market handler goes on answering opened = false, so this true was set by the client
        // when the account was opened. The list requested below then overrules it and the button
        // returns.
        Assert.True(LocalData.股市需要开户opened);
        Assert.False(Ui.IsOpen(EnumUIType.CreateStockUserPanel));

        // The next market list says who has an account, whatever was opened before.
        StockRequests.Market();
        Host.RunUntil(() => !LocalData.股市需要开户opened, 300, "the account flag from the market list");
        Assert.True(market.btn_IsCreateUser.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The day board acts as the gate: its data sets off the requests for the other two boards,
    /// while an empty answer is logged and asks for nothing more.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_boards_ask_for_the_own_place_and_the_day_board_which_asks_for_the_other_two(bool withData)
    {
        EnterGame();
        Server.On("11297", withData
            ? Reply(11297, new { date = 5, start = 0, end = 1, list = new[] { new { uid = 1, wins = 5000L, isRobot = false, nickname = "股海老船长", rank = 0, headPic = "2" } } })
            : Reply(11297, null));
        var market = OpenMarket();
        Tap("btn_Ranking", market);
        Host.RunUntilExternal(() => Server.MessagesOf("11297").Count == 1, 300, "the day board");
        JsonAssert.Equal(new JObject { ["target"] = Uid }, Bodies("11302").Single());
        JsonAssert.Equal(new JObject { ["start"] = 0, ["size"] = 99 }, Bodies("11297").Single());
        if (!withData)
        {
            Host.RunUntil(() => Logs.Contains("股市日赚榜数据获取失败"), 300, "the missing board");
            // Gives a mistaken follow-up request time to leave before its absence is checked.
            Host.Step(30);
            Assert.Empty(SentOf("11298"));
            return;
        }
        Host.RunUntil(() => SentOf("11296").Count == 1, 300, "the other two boards");
        Assert.Single(SentOf("11298"));
        Assert.Contains(Logs.Lines, l => l.Message == "----展示股市日赚排行榜----");
        var ranking = StockRankingPanel.ins!;
        Host.Step(5);
        // Ranks count from zero, so rank 0 fills the first of the top three places.
        Assert.Equal("股海老船长", ranking.t_TopThree!.GetChild(0).FindDeep("txt_NickName")!.GameObject.GetComponent<Engine.UI.Text>()!.Content);
        // The answer carried date = 5, yet the cached board's date reads 0.
        Assert.Equal(0, Cache._rankingManager.stockEveryDayRankDatas.date);
    }

    /// <summary>
    /// Rank 4 counts from zero and is shown as 5. The amount 123456789012 is 1234.56789 units of 亿
    /// (a hundred million) and is cut, not rounded, to 1234.5.
    /// </summary>
    [Theory]
    [InlineData(-1, "未上榜", "")]
    [InlineData(0, "5", "$1234.5亿")]
    public void The_own_line_reads_not_ranked_until_the_own_place_is_accepted(int code, string place, string amount)
    {
        EnterGame();
        Server.On("11302", code < 0
            ? Reply(11302, null, code, "排名查询失败")
            : Reply(11302, new { rank_info = new { uid = Uid, nickname = "我", headPic = "2", rank_dwin = 4, dwin = 123_456_789_012L, rank_wins = -1, wins = 0L, rank_mogu = -1, mogu = 0L } }));
        var market = OpenMarket();
        Tap("btn_Ranking", market);
        Host.RunUntil(() => StockRankingPanel.ins is { } r && Ui.IsOpen(EnumUIType.StockRankingPanel), 300, "the boards");
        var own = StockRankingPanel.ins!.t_MyRanking!;
        // Read before the answer is awaited: the line must start as not ranked instead of showing
        // an empty or zero place.
        Assert.Equal(StockRankSample.NotRanked, own.txt_Rank!.Content);
        Host.RunUntilExternal(() => Server.MessagesOf("11302").Count == 1, 300, "the own place");
        // The server having received the request is not enough. The session must also have taken
        // in the answer, and a few frames then let the line redraw.
        Host.RunUntil(() => !Session.IsPending(Game.Foundation.EventType.WSFindTarget), 300, "its answer");
        Host.Step(3);
        Assert.Equal((place, amount), (own.txt_Rank!.Content, own.txt_Amount!.Content));
    }
}
