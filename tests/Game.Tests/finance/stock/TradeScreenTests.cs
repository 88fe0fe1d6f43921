/*
 * Drives the trade dialog and the portfolio through a StockUiHost and checks them by shown text,
 * popups and the count of requests asked for. A test sets the balance, the market and the holdings
 * first, then opens the panel with a fill callback, because the fill takes its numbers from that
 * shared static data. Dialog and Type do the opening and the input; Confirm is called on the panel
 * directly. With no session an order goes nowhere, so a sent order shows only as a logged drop.
 */
using Game.Finance.Stock;
using Game.Foundation;
using Game.UI;

namespace Game.Tests.Finance.Stock;

/// <summary>The buy and sell dialog and the portfolio, headless without a server.</summary>
public sealed class TradeScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one gets its own host; Dispose then
    /// resets the statics the host had pinned.
    /// </summary>
    private readonly StockUiHost _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Opens the dialog already filled and settles the UI before handing it back. The index is a
    /// row position: purchases opened from 股市界面 set up only the market list, and the sale opened
    /// from 资产界面 sets up only holdings.
    /// </summary>
    private PopAssetPanel Dialog(AssetType type, int index, PanelType from)
    {
        var dialog = _h.Open<PopAssetPanel>(EnumUIType.PopAssetPanel, p => p.UpdatePanelData(type, index, from));
        _h.Ui.Settle();
        return dialog;
    }

    /// <summary>
    /// Assigning Text raises the change handler, which rewrites the input and refreshes the
    /// preview; SetTextWithoutNotify would skip both.
    /// </summary>
    private void Type(PopAssetPanel dialog, string amount) => dialog.if_StockNum!.Text = amount;

    /// <summary>
    /// 100000 / 13.5 would pay for 7407 shares, but 6635 are offered (89572.50), as the limit also
    /// depends on the stock's 初始价格. A price of 0 offers none, and neither does a code without a
    /// table row, even though the balance would cover 10000 shares at 10.
    /// </summary>
    [Theory]
    [InlineData("300101", 13.5f, 100000L, "最多可买入6635股")]
    [InlineData("300101", 0f, 100000L, "最多可买入0股")]
    [InlineData("999999", 10f, 100000L, "最多可买入0股")]
    public void A_purchase_offers_the_largest_order_the_balance_takes(string code, float price, long wood, string tip)
    {
        LocalData.gamerCurrency.wood = wood;
        _h.Market(true, StockUiHost.Stock(code, "咸鱼游戏", price));
        var dialog = Dialog(AssetType.股票买入, 0, PanelType.股市界面);
        Assert.Equal(tip, dialog.txt_Tip!.Content);
        // Ties the stored maximum to the formula, while the literal tip above pins the number
        // itself.
        Assert.Equal(StockMath.MaxPurchase(StockRows.Row(code)?.初始价格 ?? 0, price, wood), dialog.buyHands);
        Assert.Equal("股票买入", dialog.title_text!.Content);
        Assert.Equal("买入", dialog.txt_Sure!.Content);
        Assert.Equal("花费:", dialog.txt_AssetName!.Content);
    }

    [Fact]
    public void The_preview_shows_cost_and_fee_and_the_presets_divide_the_maximum()
    {
        // At a price of 10, 200 shares cost 2000 plus a fee of 2, hence 2002.00.
        LocalData.gamerCurrency.wood = 100000;
        _h.Market(true, StockUiHost.Stock("300101", "咸鱼游戏", 10f));
        var dialog = Dialog(AssetType.股票买入, 0, PanelType.股市界面);
        Type(dialog, "200");
        Assert.Equal("2002.00", dialog.coast_text!.Content);
        Assert.Equal("2.00", dialog.txt_Tips!.Content);
        Assert.Equal(dialog.fontColor, dialog.coast_text.Color);

        // A typed zero is rewritten to 1. One share then shows 11.00, which is 10 plus a fee of 1,
        // so a small order pays more than the 2 in 2000 charged above.
        Type(dialog, "0");
        Assert.Equal("1", dialog.if_StockNum!.Text);
        Assert.Equal("11.00", dialog.coast_text.Content);

        // Sets a maximum that divides evenly: the third preset gives 8955 / 3 = 2985. Typing 9000
        // then turns the colours to Short because it passes this maximum, although 90000 plus the
        // fee is still within the balance.
        dialog.buyHands = 8955;
        dialog.tog[2].IsOn = true;
        Assert.Equal("2985", dialog.if_StockNum.Text);
        Type(dialog, "9000");
        Assert.Equal(PopAssetPanel.Short, dialog.coast_text.Color);
        Assert.Equal(PopAssetPanel.Short, dialog.txt_Input!.Color);
        Type(dialog, "");
        Assert.Equal(("0", "0"), (dialog.coast_text.Content, dialog.txt_Tips.Content));
    }

    /// <summary>
    /// Each row gets past the checks before its own. 101 shares would also be too dear, yet the
    /// share limit answers first; -5 slips under the limit and meets the lower bound; 100 passes
    /// both and fails on money. The two popup titles differ by one character.
    /// </summary>
    public static TheoryData<AssetType, string, string, string> Checks => new()
    {
        { AssetType.股票买入, "", "小秘提示", "股票数量不能为空" },
        { AssetType.股票买入, "101", "小秘提示", "超过可购买的最大股数" },
        { AssetType.股票卖出, "301", "小秘提示", "出售股票数大于持有的股票数量" },
        { AssetType.股票买入, "-5", "小秘提醒", "请选择购买(出售)的股票数量" },
        { AssetType.股票买入, "100", "小秘提醒", "韭币不足哦,快去赚钱~" },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void The_checks_run_in_order_and_a_refused_order_is_not_sent(AssetType type, string amount, string title, string text)
    {
        LocalData.gamerCurrency.wood = 100000;
        _h.Market(true, StockUiHost.Stock("300101", "咸鱼游戏", 12f));
        _h.Holdings(StockUiHost.Holding("300101", "咸鱼游戏", 12f, 300, 3000));
        var dialog = Dialog(type, 0, PanelType.资产界面);
        // Replaces the maximum worked out by the fill, so that 101 and 301 lie exactly one above
        // it.
        dialog.buyHands = type == AssetType.股票买入 ? 100 : 300;
        // Too dear for the balance, the fee left out: 100 × 1000.01 is above it.
        dialog.price = 1000.01f;
        // Keeps the amount as given, since the change handler could rewrite it before Confirm sees
        // it. The last assertion relies on this too: a refused order leaves the input alone.
        dialog.if_StockNum!.SetTextWithoutNotify(amount);
        dialog.Confirm();
        Assert.Equal((title, text), _h.Popup());
        Assert.Equal(0, _h.Asked(EventType.WSBuyStock));
        Assert.Equal(amount, dialog.if_StockNum.Text);
    }

    [Fact]
    public void A_stock_gone_from_the_list_since_the_dialog_was_filled_is_not_traded()
    {
        LocalData.gamerCurrency.wood = 100000;
        _h.Market(true, StockUiHost.Stock("300101", "咸鱼游戏", 10f), StockUiHost.Stock("300102", "摸鱼互娱", 8f));
        var dialog = Dialog(AssetType.股票买入, 0, PanelType.股市界面);
        // The other stock now sits at index 0, where the dialog was opened. An order placed by
        // position would buy 300102, so the refusal shows that the dialog holds on to its own
        // stock.
        _h.Market(true, StockUiHost.Stock("300102", "摸鱼互娱", 8f));
        Type(dialog, "10");
        dialog.Confirm();
        Assert.Equal(("小秘提示", StockReplies.NotTradable), _h.Popup());
        Assert.Equal(0, _h.Asked(EventType.WSBuyStock));
    }

    [Fact]
    public void An_order_at_exactly_the_balance_is_sent_and_the_dialog_clears()
    {
        // 100 × 10 equals the balance of 1000, and the order goes out: equality passes and the fee
        // is not counted in this check. The maximum is set by hand so that the share limit does
        // not refuse first.
        LocalData.gamerCurrency.wood = 1000;
        _h.Market(true, StockUiHost.Stock("300101", "咸鱼游戏", 10f));
        var dialog = Dialog(AssetType.股票买入, 0, PanelType.股市界面);
        dialog.buyHands = 100;
        Type(dialog, "100");
        dialog.Confirm();
        Assert.Equal(1, _h.Asked(EventType.WSBuyStock));
        Assert.Equal("", dialog.if_StockNum!.Text);
        Assert.Equal("0", dialog.coast_text!.Content);
        Assert.False(_h.Ui.IsShown(EnumUIType.PopupPanel));
    }

    [Fact]
    public void A_sale_offers_at_most_100000_and_its_proceeds_have_no_fee()
    {
        // 250000 shares are held but 100000 offered. The proceeds are 1000 × 2.5 = 2500.00, with
        // the fee shown as 0.00.
        _h.Holdings(StockUiHost.Holding("300101", "咸鱼游戏", 2.5f, 250000, 100000));
        var dialog = Dialog(AssetType.股票卖出, 0, PanelType.资产界面);
        Assert.Equal("最多可出手100000股", dialog.txt_Tip!.Content);
        Assert.Equal(("卖出", "收益:"), (dialog.txt_Sure!.Content, dialog.txt_AssetName!.Content));
        Type(dialog, "1000");
        Assert.Equal(("2500.00", "0.00"), (dialog.coast_text!.Content, dialog.txt_Tips!.Content));
    }

    /// <summary>
    /// Gains are hands × price - capital: 1090 - 1000 = 90, 350000 - 100000 = 250000, 50000 -
    /// 300000 = -250000 and 30 - 0 = 30, together 120. The asset sum of 401000 adds up the capital,
    /// not the market value.
    /// </summary>
    [Fact]
    public void The_portfolio_adds_up_the_holdings_and_each_row_shows_its_gain()
    {
        LocalData.gamerCurrency.wood = 5000;
        _h.Market(true, StockUiHost.Stock("300101", "咸鱼游戏", 10.9f, 0.06f, 10.2f));
        _h.Holdings(
            StockUiHost.Holding("300101", "咸鱼游戏", 10.9f, 100, 1000),
            StockUiHost.Holding("300102", "摸鱼互娱", 10f, 35000, 100000),
            StockUiHost.Holding("300103", "韭菜科技", 1f, 50000, 300000),
            StockUiHost.Holding("300104", "氪金网络", 3f, 10, 0));
        var portfolio = _h.Open<AssetPanel>(EnumUIType.AssetPanel, p => p.UpdateAssetData());
        _h.Ui.RunFor(3);

        Assert.Equal("5000", portfolio.txt_MySumAssetWood!.Content);
        Assert.Equal("401000", portfolio.txt_SumHaveAsset!.Content);
        Assert.Equal((90 + 250000 - 250000 + 30).ToString(), portfolio.txt_SumWinLoss!.Content);
        Assert.Equal("0", portfolio.txt_TodayWinLoss!.Content);
        // Sorting by index makes rows[n] the nth holding, whatever order the component search
        // returns.
        var rows = portfolio.sb_Asset!.GameObject.GetComponentsInChildren<AssetSample>().OrderBy(r => r.index).ToList();
        Assert.Equal(("90", "9.00%"), (rows[0].marketprice_text!.Content, rows[0].txt_LoseWinScale!.Content));
        // A gain of 250000 is shortened to 25万, while the equal loss below is written out in full.
        Assert.Equal(("25万", AssetSample.Gain), (rows[1].marketprice_text!.Content, rows[1].marketprice_text!.Color));
        Assert.Equal(("-250000", AssetSample.Loss), (rows[2].marketprice_text!.Content, rows[2].marketprice_text!.Color));
        // This holding has no capital to divide by, so its percentage is a plain 0%.
        Assert.Equal("0%", rows[3].txt_LoseWinScale!.Content);
        // Shows the price of 10.90, not the cost per share, which would be 1000 / 100 = 10.
        Assert.Equal("10.90", rows[0].averageprice_text!.Content);
        Assert.Equal("35000", rows[1].num_text!.Content);
    }

    /// <summary>
    /// 99 and 100 lie on either side of the holding needed for a bonus. Neither holding has shares
    /// waiting, so both clicks end in a popup and no request.
    /// </summary>
    [Theory]
    [InlineData(99, "若想领取分红,至少持有本司100支股票.")]
    [InlineData(100, "保持持股,明天开盘时,我们会给您额外的分红惊喜!")]
    public void A_bonus_share_button_without_shares_waiting_says_what_it_takes(int hands, string text)
    {
        _h.Holdings(StockUiHost.Holding("300101", "咸鱼游戏", 10f, hands, 900));
        var portfolio = _h.Open<AssetPanel>(EnumUIType.AssetPanel, p => p.UpdateAssetData());
        _h.Ui.Settle();
        var row = portfolio.sb_Asset!.GetCell(0)!.GetComponent<AssetSample>()!;
        row.btn_RewardAdded!.Click();
        Assert.Equal(("小秘提示", text), _h.Popup());
        Assert.Equal(0, _h.Asked(EventType.WSReceiveStockAddedReward));
    }

    [Fact]
    public void The_button_bars_slide_out_and_back_and_a_closed_market_at_the_last_fill_refuses_a_trade()
    {
        _h.Market(false);
        _h.Holdings(StockUiHost.Holding("300101", "咸鱼游戏", 10f, 200, 900), StockUiHost.Holding("300102", "摸鱼互娱", 9f, 200, 900));
        var portfolio = _h.Open<AssetPanel>(EnumUIType.AssetPanel, p => p.UpdateAssetData());
        _h.Ui.Settle();
        var rows = portfolio.sb_Asset!.GameObject.GetComponentsInChildren<AssetSample>().OrderBy(r => r.index).ToList();
        var rest = rows[0].t_Button!.AnchoredPosition;

        // Select works as a toggle with one bar out at a time: row 0 slides out, choosing row 1
        // sends it back, and choosing row 1 again closes that as well. Each run of 0.7 seconds
        // lets the slide finish before positions are compared.
        portfolio.Select(0);
        _h.Ui.RunFor(0.7);
        Assert.True(rows[0].isShowButton);
        Assert.Equal(AssetSample.OutPosition, rows[0].t_Button!.AnchoredPosition);
        portfolio.Select(1);
        _h.Ui.RunFor(0.7);
        Assert.Equal((false, true), (rows[0].isShowButton, rows[1].isShowButton));
        Assert.Equal(rest, rows[0].t_Button!.AnchoredPosition);
        portfolio.Select(1);
        _h.Ui.RunFor(0.7);
        Assert.False(rows[1].isShowButton);

        // Opens the market in the cache without filling the panel again. The click is still
        // refused, so the rows go by the state they were filled with.
        _h.Cache._stockMarket.isOpen = true;
        rows[0].bug_btn!.Click();
        Assert.Equal(("小秘提示", LocalData.openStock), _h.Popup());
        Assert.False(_h.Ui.IsShown(EnumUIType.PopAssetPanel));
    }
}
