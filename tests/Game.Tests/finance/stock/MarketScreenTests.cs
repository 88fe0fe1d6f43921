/*
 * Checks the market list and the stock page by what their widgets show. Each case fills the cached
 * market through StockUiHost.Market, opens a panel through the same host and moves frames on by
 * hand before it reads texts, colours and active flags. That order matters: the panels take their
 * data from the cache, and taps and list cells need frames to take effect. The rows of the list
 * are InvestmentSample components that are refreshed in place, and the page finds its stock by
 * code, so several tests reorder the cached list under an open screen. Day line geometry is
 * checked as plain arithmetic, without a screen.
 */
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.UI;
using Game.Finance.Stock;
using Game.Foundation;
using Game.UI;

namespace Game.Tests.Finance.Stock;

/// <summary>The market list, its countdown and the stock page, headless without a server.</summary>
public sealed class MarketScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each one gets its own host, and
    /// Dispose releases it even when an assertion fails.
    /// </summary>
    private readonly StockUiHost _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Steps two frames before reading cell 0, because the list needs frames to build its cells. It
    /// needs at least one stock in the market: with an empty list there is no cell to take the
    /// component from.
    /// </summary>
    private InvestmentSample FirstRow(InvestmentPanel market)
    {
        _h.Ui.Step(2);
        return market.rect_stock!.GetCell(0)!.GetComponent<InvestmentSample>()!;
    }

    /// <summary>
    /// The halt badge turns on at a change of ten percent either way: 0.1 shows it, while 0.0999
    /// reads 9.99% and leaves it off. Code 65026 is the case with the upcoming mark, which does not
    /// depend on the change.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "300101", "up", "10.00%", "rise", false)]
    [InlineData(-0.1f, "300101", "down", "-10.00%", "fall", false)]
    [InlineData(0.0999f, "300101", "none", "9.99%", "rise", false)]
    [InlineData(-0.0512f, "300101", "none", "-5.12%", "fall", false)]
    [InlineData(0f, "300101", "none", "0.00%", "flat", false)]
    [InlineData(0.02f, "65026", "none", "2.00%", "rise", true)]
    public void A_row_shows_prices_change_colour_and_badges(float change, string code, string halt, string ratio, string colour, bool upcoming)
    {
        _h.Market(true, StockUiHost.Stock(code, "咸鱼游戏", 13.5f, change, 12.345f));
        var row = FirstRow(_h.Open<InvestmentPanel>(EnumUIType.InvestmentPanel));

        // The opening price 12.345 is shown with two decimals and rounds up, since the nearest
        // float lies slightly above 12.345.
        Assert.Equal("12.35", row.todayPrice_text!.Content);
        Assert.Equal("13.50", row.currentPrice_text!.Content);
        Assert.Equal(ratio, row.changeRatio_text!.Content);
        // The price and the ratio share one colour, chosen by the sign of the change, and zero has
        // a colour of its own.
        var expected = colour switch { "rise" => InvestmentSample.Rise, "fall" => InvestmentSample.Fall, _ => InvestmentSample.Flat };
        Assert.Equal(expected, row.changeRatio_text.Color);
        Assert.Equal(expected, row.currentPrice_text.Color);
        Assert.Equal(halt != "none", row.img_StockStop!.GameObject.ActiveSelf);
        // The badge's material is checked for rows without a halt too. It must be back at the
        // plain colour with the down keyword off, so a row that is refreshed in place carries
        // nothing over from a halted stock.
        var badge = row.img_StockStop.RenderMaterial!;
        Assert.Equal(halt switch { "up" => InvestmentSample.HaltUp, "down" => InvestmentSample.HaltDown, _ => InvestmentSample.HaltPlain }, badge.GetColor(InvestmentSample.BadgeColor));
        Assert.Equal(halt == "down", badge.IsKeywordEnabled(InvestmentSample.KeyDown));
        Assert.Equal("_MainColor", badge.BindingOf(Engine.Render.MaterialChannel.Tint));
        Assert.Equal(upcoming, row.即将上市!.GameObject.ActiveSelf);
        // An upcoming stock's name is drawn with the row's own text_Mat, compared by reference;
        // other names must not use it.
        Assert.Equal(upcoming, row.name_text!.RenderMaterial is not null && ReferenceEquals(row.name_text.RenderMaterial, row.text_Mat));
    }

    [Fact]
    public void A_refreshed_row_shows_its_new_prices_without_making_strings_and_opens_the_stock_it_now_shows()
    {
        _h.Market(true, StockUiHost.Stock("300101", "咸鱼游戏", 12f, 0.01f, 11.5f), StockUiHost.Stock("300104", "氪金网络", 66f));
        var market = _h.Open<InvestmentPanel>(EnumUIType.InvestmentPanel);
        var row = FirstRow(market);
        // This is the cached object the row reads, so changing its fields and updating row 0 is a
        // full refresh with no new market list.
        var stock = _h.Cache._stockMarket.stocks[0];
        // Even i gives a gain and odd i a loss, so the colour and the sign flip on each pass. For
        // i = 49 the price is 12 + 18.13 = 30.13 and the change is -60.27%.
        void Refresh(int i)
        {
            (stock.last, stock.change) = (12f + i * 0.37f, i % 2 == 0 ? 0.0123f * i : -0.0123f * i);
            row.UpdateSampleData(0);
        }
        Refresh(49); // the longest texts: the texts' buffers grow once
        // Counts this thread's allocations, so work on other threads cannot disturb the result.
        // Anything that allocates inside the measured loop, even a boxed number, would break the
        // exact zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++) Refresh(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        // The loop ended at i = 49, so the row must show 30.13 and -60.27% in the falling colour.
        // The expected strings are built after the measurement, because ToString allocates.
        Assert.Equal(stock.last.ToString("F2", invariant), row.currentPrice_text!.Content);
        Assert.Equal((stock.change * 100).ToString("F2", invariant) + "%", row.changeRatio_text!.Content);
        Assert.Equal("11.50", row.todayPrice_text!.Content);
        Assert.Equal(InvestmentSample.Fall, row.currentPrice_text.Color);

        // The list refreshed with other stocks: the same row opens the stock it shows now.
        _h.Market(true, StockUiHost.Stock("300104", "氪金网络", 66f, 0.05f), StockUiHost.Stock("300101", "咸鱼游戏", 12f));
        market.UpdatePanelData();
        _h.Ui.Step(2);
        var first = market.rect_stock!.GetCell(0)!.GetComponent<InvestmentSample>()!;
        Assert.Equal("66.00", first.currentPrice_text!.Content);
        Assert.Equal("5.00%", first.changeRatio_text!.Content);
        // Row 0 was bound to 300101 before the lists were swapped. A click handler that kept the
        // code from its first binding would open the wrong page here.
        first.more_btn!.Click();
        _h.Ui.RunUntil(() => StockDetailedPanel.ins is { stockCode: "300104" }, 60, "the page of the stock the row shows now");
    }

    /// <summary>
    /// The rows hold when the clock that DividendQueryDue reads stands on 4 May 2026, which this
    /// test does not set itself. Asked on the 3rd is due again, asked on the 4th is not, and no
    /// date at all is due.
    /// </summary>
    [Theory]
    [InlineData(0, null, true)]
    [InlineData(2, 3, true)]
    [InlineData(2, 4, false)]
    [InlineData(1, 4, false)]
    public void The_dividend_is_asked_once_a_run_and_again_on_a_new_day(int state, int? askedOn, bool due)
    {
        _h.Cache.StockIsReceiveEveryDayReward = state;
        StockState.DividendQueryDate = askedOn is { } day ? new DateTime(2026, 5, day) : null;
        Assert.Equal(due, InvestmentPanel.DividendQueryDue());
    }

    [Fact]
    public void Tapping_a_row_opens_the_page_of_its_stock()
    {
        _h.Market(true, StockUiHost.Stock("300101", "咸鱼游戏", 12f), StockUiHost.Stock("300104", "氪金网络", 66f));
        var market = _h.Open<InvestmentPanel>(EnumUIType.InvestmentPanel);
        _h.Ui.Step(2);
        // Cell 1 belongs to the second stock in the list, so a page for 300104 proves that the tap
        // used the row's own index and not the first entry.
        market.rect_stock!.GetCell(1)!.GetComponent<InvestmentSample>()!.more_btn!.Click();
        _h.Ui.RunUntil(() => StockDetailedPanel.ins is { stockCode: "300104" }, 60, "the page of the second stock");
        Assert.Equal("公司名称: 氪金网络", StockDetailedPanel.ins!.txt_Name!.Content);
        Assert.True(StockDetailedPanel.ins.btn_GoingGame!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The label runs at thirty times the real time left. One hour is 3600 * 30 = 108000 seconds,
    /// or 1 day 6 hours; 34200 seconds become 1026000, or 11 days 21 hours. Each pattern also
    /// accepts the minute before, because a moment may pass before the label is read.
    /// </summary>
    [Theory]
    [InlineData(22, 0, true, "close", 3600, @"^ 1天 0(5 : 59|6 : 00) : \d\d$")]
    [InlineData(23, 30, true, "close", 0, "^0$")]
    [InlineData(23, 30, false, "open", 34200, @"^ 11天 2(0 : 59|1 : 00) : \d\d$")]
    [InlineData(8, 0, false, "open", 3600, @"^ 1天 0(5 : 59|6 : 00) : \d\d$")]
    [InlineData(10, 0, false, "open", 0, "^0$")]
    public void The_countdown_shows_thirty_times_the_time_to_the_close_or_the_opening(int hour, int minute, bool open, string timer, float left, string label)
    {
        // The clock is set before the panel opens, because the countdown is worked out from it.
        // Open or closed comes from the market's flag and not from the hour: 23:30 with an open
        // market counts to a close already past and shows 0.
        NetTimeManager.netTime = new DateTime(2026, 5, 4, hour, minute, 0);
        _h.Market(open, StockUiHost.Stock("300101", "咸鱼游戏", 12f));
        var market = _h.Open<InvestmentPanel>(EnumUIType.InvestmentPanel);
        _h.Ui.Step();

        Assert.InRange(StockUiHost.TimerLeft(timer), Math.Max(0, left - 2), left);
        // One countdown runs at a time, so the timer for the other direction must stand at zero.
        Assert.Equal(0f, StockUiHost.TimerLeft(timer == "open" ? "close" : "open"));
        Assert.Matches(new Regex(label), market.txt_OpenTime!.Content);
        Assert.Equal(open ? InvestmentPanel.OpenState : InvestmentPanel.ClosedState, market.txt_StockState!.Content);
    }

    [Fact]
    public void An_empty_market_shows_no_rows_and_the_account_button_only_without_an_account()
    {
        _h.Market(true);
        // Set after the market is filled and before the panel opens, so the panel reads this value
        // when it first shows.
        LocalData.股市需要开户opened = true;
        var market = _h.Open<InvestmentPanel>(EnumUIType.InvestmentPanel);
        Assert.Equal(0, market.rect_stock!.ItemCount);
        Assert.False(market.btn_IsCreateUser!.GameObject.ActiveSelf);
        LocalData.股市需要开户opened = false;
        // Changing the flag by itself tells the panel nothing, so the update makes it read the
        // flag again.
        market.UpdatePanelData();
        Assert.True(market.btn_IsCreateUser.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Columns are the open flag, the change and the expected text. The second row is both closed
    /// and at the upper limit, and expects the closed text: that check comes before the halt.
    /// </summary>
    public static TheoryData<bool, float, string> BuyRefusals => new()
    {
        { false, 0.02f, LocalData.openStock },
        { false, 0.1f, LocalData.openStock },
        { true, 0.1f, "[咸鱼游戏]\n已经<color=#D80F00>涨停</color>,明日开盘才可操作!" },
        { true, -0.1f, "[咸鱼游戏]\n已经<color=#00D800>跌停</color>,明日开盘才可操作!" },
    };

    [Theory]
    [MemberData(nameof(BuyRefusals))]
    public void The_page_refuses_a_purchase_while_closed_or_halted(bool open, float change, string text)
    {
        _h.Market(open, StockUiHost.Stock("300101", "咸鱼游戏", 12f, change));
        // The callback hands the page its position in the cached list, here the first stock.
        var page = _h.Open<StockDetailedPanel>(EnumUIType.StockDetailedPanel, p => p.UpdateDetailedData(0));
        _h.Ui.Settle();
        _h.Tap(page, "btn_Buy");
        Assert.Equal(("小秘提示", text), _h.Popup());
        // A refusal ends at the popup; the purchase dialog must not open behind it.
        Assert.False(_h.Ui.IsShown(EnumUIType.PopAssetPanel));
    }

    [Fact]
    public void The_page_shows_the_row_and_its_links_and_opens_the_dialog_for_the_same_code_after_a_refresh()
    {
        _h.Market(true, StockUiHost.Stock("300101", "咸鱼游戏", 12f), StockUiHost.Stock("300102", "摸鱼互娱", 8.8f));
        var page = _h.Open<StockDetailedPanel>(EnumUIType.StockDetailedPanel, p => p.UpdateDetailedData(1));
        Assert.Equal("代号: 300102", page.txt_ID!.Content);
        Assert.Equal("公司名称: 摸鱼互娱", page.txt_Name!.Content);
        Assert.StartsWith("游戏简介\n上班摸鱼神器", page.txt_Content!.Content);
        Assert.Equal("研发中", page.txt_Deal!.Content);
        Assert.False(page.btn_GoingGame!.GameObject.ActiveSelf);
        Assert.False(page.btn_GoingQQ!.GameObject.ActiveSelf);
        Assert.NotNull(page.img_Icon!.Sprite);

        // The list is refreshed in another order while the page is open.
        _h.Market(true, StockUiHost.Stock("300102", "摸鱼互娱", 8.9f), StockUiHost.Stock("300101", "咸鱼游戏", 12f));
        _h.Ui.Settle();
        _h.Tap(page, "btn_Buy");
        _h.Ui.RunUntil(() => _h.Ui.IsShown(EnumUIType.PopAssetPanel), 60, "the dialog");
        Assert.Equal("摸鱼互娱", PopAssetPanel.ins!.txt_StockName!.Content);
        Assert.Equal("8.90", PopAssetPanel.ins.price_text!.Content);
        Assert.False(_h.Ui.IsShown(EnumUIType.StockDetailedPanel));
    }

    /// <summary>
    /// 999999 has a market entry but no descriptive row, so the page keeps the code and name,
    /// leaves the description empty and hides both links.
    /// </summary>
    [Fact]
    public void A_stock_gone_from_the_list_or_without_a_row_is_shown_plainly_and_not_bought()
    {
        _h.Market(true, StockUiHost.Stock("999999", "无名公司", 5f));
        var page = _h.Open<StockDetailedPanel>(EnumUIType.StockDetailedPanel, p => p.UpdateDetailedData(0));
        Assert.Equal("代号: 999999", page.txt_ID!.Content);
        Assert.Equal("公司名称: 无名公司", page.txt_Name!.Content);
        Assert.Equal("", page.txt_GameDetailed!.Content);
        Assert.False(page.btn_GoingGame!.GameObject.ActiveSelf);
        Assert.False(page.btn_GoingQQ!.GameObject.ActiveSelf);

        // The market stays open here, so the refusal can come only from the missing code and not
        // from the closed check.
        _h.Market(true, StockUiHost.Stock("300101", "咸鱼游戏", 12f));
        _h.Ui.Settle();
        _h.Tap(page, "btn_Buy");
        Assert.Equal(("小秘提示", StockReplies.NotTradable), _h.Popup());
    }

    [Fact]
    public void The_chart_and_the_texts_show_as_overlays_and_the_group_button_is_in_development()
    {
        _h.Market(true, StockUiHost.Stock("300101", "咸鱼游戏", 12f));
        var page = _h.Open<StockDetailedPanel>(EnumUIType.StockDetailedPanel, p => p.UpdateDetailedData(0));
        _h.Ui.Settle();
        Assert.True(page.btn_GoingQQ!.GameObject.ActiveSelf);
        _h.Tap(page, "btn_KLineImage");
        Assert.True(page.btn_KLineImgClose!.GameObject.ActiveSelf);
        _h.Tap(page.btn_KLineImgClose.GameObject);
        Assert.False(page.btn_KLineImgClose.GameObject.ActiveSelf);
        _h.Tap(page, "btn_Detailed");
        Assert.Equal("咸鱼工作室，五个人，四个在摸鱼。", page.txt_OfficeDetailed!.Content);
        // The text overlay is closed before the next tap, so that tap is aimed at the page itself.
        _h.Tap(page.btn_CloseGameDetailed!.GameObject);
        _h.Tap(page, "btn_GoingQQ");
        Assert.Equal(("提 示", StockDetailedPanel.InDevelopment), _h.Popup());
    }

    /// <summary>
    /// Across is the hour's share of the 14 hours from 9 to 23: 16:00 gives 7/14 = 0.5, and 9:00 is
    /// held at 0.02 so the line keeps some length. Up starts at 0.5 and adds five times the
    /// relative change: 10 to 10.25 gives 0.5 + 0.025 * 5 = 0.625. A rise to 30 stops at 1, and an
    /// opening of zero leaves the line flat.
    /// </summary>
    public static TheoryData<float, float, int, float, float> DayPoints => new()
    {
        { 10f, 11f, 23, 1f, 1f },
        { 10f, 9f, 16, 0.5f, 0f },
        { 10f, 10.25f, 9, 0.02f, 0.625f },
        { 10f, 30f, 12, 3f / 14, 1f },
        { 0f, 5f, 16, 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(DayPoints))]
    public void The_days_line_runs_from_the_opening_at_nine_to_the_latest_at_the_clock(float opening, float latest, int hour, float across, float up)
    {
        var (from, to) = StockDayLine.Points(opening, latest, new DateTime(2024, 3, 9, hour, 0, 0));
        Assert.Equal(new System.Numerics.Vector2(0, 0.5f), from);
        Assert.Equal(across, to.X, 3);
        Assert.Equal(up, to.Y, 3);
    }

    [Fact]
    public void The_chart_draws_a_rising_stocks_own_day_in_red_and_a_falling_ones_in_green()
    {
        _h.Market(true, StockUiHost.Stock("300101", "咸鱼游戏", 13.2f, 0.1f, 12f), StockUiHost.Stock("300102", "摸鱼互娱", 8f, -0.05f, 8.4f));
        var page = _h.Open<StockDetailedPanel>(EnumUIType.StockDetailedPanel, p => p.UpdateDetailedData(0));
        _h.Ui.Settle();
        // The page draws the line twice, in the full chart and in the thumbnail, and both must
        // agree on slope and colour.
        foreach (var chart in new[] { "img_Chart", "img_ChartThumb" })
        {
            var line = page.Transform.FindDeep(chart)!.Find("DayLine")!;
            Assert.True(line.LocalRotation > 0, chart + " rises");
            Assert.True(line.GameObject.GetComponent<Image>()!.Color.R > 0.8f, chart + " red");
        }
        // Updating the open page with another stock must turn the existing chart around, so the
        // line is looked up again and checked for the opposite slope.
        page.UpdateDetailedData(1);
        var falling = page.Transform.FindDeep("img_Chart")!.Find("DayLine")!;
        Assert.True(falling.LocalRotation < 0);
        Assert.True(falling.GameObject.GetComponent<Image>()!.Color.G > falling.GameObject.GetComponent<Image>()!.Color.R);
    }

    [Theory]
    // A +10 % stock whose own code once drew a falling tile.
    [InlineData("300101", 13.2f, 12f, "stock_rise")]
    [InlineData("300102", 7.6f, 8.4f, "stock_fall")]
    [InlineData("300103", 3.17f, 3.17f, "stock_300103")]
    public void The_details_tile_rises_or_falls_with_the_stocks_day(string code, float latest, float opening, string tile)
    {
        // The change is passed as 0 in each case, so the tile can follow only the latest price
        // against the opening: 13.2 over 12 rises, 7.6 under 8.4 falls, and equal prices use the
        // stock's own tile.
        _h.Market(true, StockUiHost.Stock(code, "股票", latest, 0, opening));
        var page = _h.Open<StockDetailedPanel>(EnumUIType.StockDetailedPanel, p => p.UpdateDetailedData(0));
        _h.Ui.Settle();
        // The leading slash makes the whole file name match, so a longer name that merely ends in
        // the same letters fails.
        Assert.EndsWith("/" + tile, page.img_Icon!.Sprite!.TexturePath.Replace(".png", "", StringComparison.Ordinal), StringComparison.Ordinal);
    }
}
