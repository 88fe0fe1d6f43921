/*
 * Drives the stock screens through StockUiHost without a server. A test writes the cache and
 * LocalData, opens a panel, then reads its texts, colours and timers, and counts the requests sent
 * through Asked. Rumours hang on two clocks: StockClock decides what is due, while a timer wakes
 * the screen, so a test has to move both. A board likewise has two sources, the list of entries
 * and the player's own standing, which are filled separately and before the panel opens.
 */
using Engine.UI;
using Game.Finance.Stock;
using Game.Foundation;
using Game.Protocol.Ranking;
using Game.Protocol.Stock;
using Game.UI;

namespace Game.Tests.Finance.Stock;

/// <summary>The exchange, the account opening, the rumours and the boards, headless without a server.</summary>
public sealed class ExchangeAndBoardTests : IDisposable
{
    private readonly StockUiHost _h = new();

    public void Dispose() => _h.Dispose();

    private RankingDataManager Boards => _h.Cache._rankingManager;

    /// <summary>
    /// Ten leek coins make one note, so a deposit of 150 gives 1500 without a fee. A withdrawal is
    /// divided by 10 and split: 11000 gives 1100, of which 30 is the fee and 1070 arrives. Coins
    /// covered by free cost nothing, and the fee grows with today_wood: 5000 costs 12 at 0 but 42
    /// at 20000. Nine coins do not make one note, so nothing arrives and OK stays off, as it does
    /// for an empty field.
    /// </summary>
    [Theory]
    [InlineData(PopAssetExchangePanel.Deposit, "150", 0L, 0f, "1500", "0", true)]
    [InlineData(PopAssetExchangePanel.Withdraw, "1000", 1000L, 0f, "100", "0", true)]
    [InlineData(PopAssetExchangePanel.Withdraw, "11000", 1000L, 0f, "1070", "30", true)]
    [InlineData(PopAssetExchangePanel.Withdraw, "5000", 0L, 0f, "488", "12", true)]
    [InlineData(PopAssetExchangePanel.Withdraw, "5000", 0L, 20000f, "458", "42", true)]
    [InlineData(PopAssetExchangePanel.Withdraw, "9", 0L, 0f, "0", "0", false)]
    [InlineData(PopAssetExchangePanel.Deposit, "", 0L, 0f, "0", "0", false)]
    public void The_exchange_previews_what_arrives_and_the_fee_and_confirms_only_a_gain(int direction, string amount, long free, float today, string received, string fee, bool ok)
    {
        _h.Cache.l_FindHaveStock.free = free;
        _h.Cache.l_FindHaveStock.today_wood = today;
        var exchange = _h.Open<PopAssetExchangePanel>(EnumUIType.PopAssetExchangePanel, p => p.UpdateExchangeAssetData(direction));
        exchange.if_StockNum!.Text = amount;
        Assert.Equal((received, fee), (exchange.txt_Spend!.Content, exchange.txt_ServiceCharge!.Content));
        Assert.Equal(ok, exchange.btn_OK!.Interactable);
    }

    [Fact]
    public void The_directions_relabel_the_dialog_and_the_presets_take_the_balance_of_the_spent_currency()
    {
        LocalData.gamerCurrency.cash = 2500;
        LocalData.gamerCurrency.wood = 80000;
        var exchange = _h.Open<PopAssetExchangePanel>(EnumUIType.PopAssetExchangePanel);
        exchange.UpdateExchangeAssetData(PopAssetExchangePanel.Deposit);
        Assert.Equal(("钞票", "充韭币", "兑换", "韭币"), (exchange.txt_AssetName!.Content, exchange.txt_ExchangeType!.Content, exchange.txt_OK!.Content, exchange.txt_SpendType!.Content));
        Assert.Equal("请输入需要氪的钞票数量", exchange.txt_Tip!.Content);
        Assert.Equal(PopAssetExchangePanel.DepositFee, exchange.txt_ServiceCharge!.Color);
        // The same preset gives 2500 here and 3000 after the switch. Both fit a preset of 3000
        // that is cut to the balance of the currency spent: cash of 2500 limits it, wood of 80000
        // does not.
        exchange.togNum[2].IsOn = true;
        Assert.Equal("2500", exchange.if_StockNum!.Text);
        exchange.UpdateExchangeAssetData(PopAssetExchangePanel.Withdraw);
        // Switching the direction works the amount out again with the preset still on; otherwise
        // the old 2500 would stay in the field.
        Assert.Equal("3000", exchange.if_StockNum.Text);
        Assert.Equal(("韭币", "提现钞票", "取出", "钞票"), (exchange.txt_AssetName.Content, exchange.txt_ExchangeType.Content, exchange.txt_OK.Content, exchange.txt_SpendType.Content));

        exchange.Confirm();
        var (title, content) = _h.Popup();
        Assert.Equal("小秘提示", title);
        // 3000 coins are worth 300 notes; 294 arrive and the other 6 are the fee.
        Assert.StartsWith("确定花费<color=#FF8E1F>3000韭币</color>取出<color=#FF8E1F>294钞票</color>", content);
        PopupPanel.ins.btn_OK!.Click();
        Assert.Equal(1, _h.Asked(EventType.WSExchangeCash));
    }

    [Fact]
    public void The_leek_coin_entry_opens_the_exchange_to_deposit()
    {
        // The event is broadcast from the open callback, when the panel exists and can take it.
        // Its argument 1 has to end up as Deposit.
        var exchange = _h.Open<PopAssetExchangePanel>(EnumUIType.PopAssetExchangePanel, _ => EventCenter.Broadcast(EventType.ExchangeAssetDataUpdate, 1));
        Assert.Equal(PopAssetExchangePanel.Deposit, exchange.selectExchangeType);
    }

    private static StockSmallPathMessage Rumour(int msg, int id, string? start, string symbol = "300101") => new() { msg = msg, id = id, symbol = symbol, start = start };

    /// <summary>
    /// Minutes are counted from the host's fixed evening, so a negative number is a rumour already
    /// due and a positive one is still to come.
    /// </summary>
    private static string At(int minutes) => StockUiHost.Evening.AddMinutes(minutes).ToString("yyyy-MM-dd HH:mm:ss");

    [Fact]
    public void Rumours_show_once_due_oldest_first_and_the_next_one_wakes_the_screen()
    {
        // The rows are out of order on purpose. Due are id 5 (20 minutes ago), id 1 (10) and id 2
        // (1), which is also the expected order; id 3 waits 5 minutes, and id 4 has a time that
        // cannot be read, so it is logged once and left out.
        _h.Cache._stockMsgDatas.AddRange([Rumour(3, 3, At(5)), Rumour(2, 2, At(-1), "300102"), Rumour(1, 1, At(-10)), Rumour(4, 4, "明天早上"), Rumour(99, 5, At(-20), "777")]);
        var screen = _h.Open<StockSmallPathMsgPanel>(EnumUIType.StockSmallPathMsgPanel, p => p.UpdateMsgData());
        _h.Ui.Step(2);
        Assert.Equal([5, 1, 2], screen.localShowMsgDatas.Select(m => m.id));
        // Five minutes ahead makes 300 seconds, under a key built from msg and id.
        Assert.Equal(300f, StockUiHost.TimerLeft("小道消息3_3"), 0);
        Assert.Single(_h.Ui.LogsWith("小道消息时间无法读取"));
        var cells = screen.sv_Msg!.GameObject.GetComponentsInChildren<StockMsgSample>().Where(c => c.GameObject.ActiveInHierarchy).ToList();
        // Neither message 99 nor symbol 777 has a text to show, so the cell falls back to the bare
        // number and code. The next cell shows the normal case with both filled in.
        Assert.Contains(cells, c => c.txt_Content!.Content == "<color=#FF6E00>99</color>:[<color=#009798>777</color>]");
        Assert.Contains(cells, c => c.txt_Content!.Content == "<color=#FF6E00>【小道】</color>:[<color=#009798>摸鱼互娱</color>]老板在茶水间说今年要上市，保洁阿姨听见了。");

        // Both steps are needed: the run of 301 fires the 300 second timer, and the clock moved by
        // 6 minutes makes the rumour count as due when the screen looks again.
        StockClock.Now = () => StockUiHost.Evening.AddMinutes(6);
        _h.Ui.RunFor(301);
        Assert.Equal([5, 1, 2, 3], screen.localShowMsgDatas.Select(m => m.id));
    }

    [Fact]
    public void Two_rumours_whose_number_and_id_run_together_get_timers_of_their_own()
    {
        // Joined without a separator, 12 and 345 give the same text as 1 and 2345. The underscore
        // in the key keeps them apart, and the prefix keeps both clear of the unrelated timer
        // named "12345".
        _h.Cache._stockMsgDatas.AddRange([Rumour(12, 345, At(5)), Rumour(1, 2345, At(8))]);
        TimerManager.Instance.AddTimer("12345", 999, static () => { });
        var screen = _h.Open<StockSmallPathMsgPanel>(EnumUIType.StockSmallPathMsgPanel, p => p.UpdateMsgData());
        _h.Ui.Step(2);
        Assert.Equal(300f, StockUiHost.TimerLeft("小道消息12_345"), 0);
        // Only the rumour due soonest has a timer after the first update, so the other one reads 0
        // until the next update gives it 8 × 60 = 480.
        Assert.Equal(0f, StockUiHost.TimerLeft("小道消息1_2345"));
        screen.UpdateMsgData();
        _h.Ui.Step(2);
        Assert.Equal(480f, StockUiHost.TimerLeft("小道消息1_2345"), 0);
        // The unrelated timer has lost only the time that passed, so it was neither replaced nor
        // removed.
        Assert.InRange(StockUiHost.TimerLeft("12345"), 990, 999);
        Assert.Empty(screen.localShowMsgDatas);
    }

    [Fact]
    public void The_account_screen_names_the_holder_plainly()
    {
        _h.Cache._findGamerMsgData.nickname = "<b>韭</b>";
        var account = _h.Open<CreateStockUserPanel>(EnumUIType.CreateStockUserPanel);
        // The name is put through Plain before it goes between the label's own tags, so tags typed
        // into a nickname do not act as markup there.
        Assert.Equal("<color=#AD5D00><b>开户人：" + Game.Session.PlayerText.Plain("<b>韭</b>") + "</b></color>", account.txt_CreateUserName!.Content);
        _h.Tap(account, "btn_Create");
        Assert.Equal(1, _h.Asked(EventType.WSCreateStockUser));
    }

    /// <summary>
    /// Builds a board in falling order: entry i has rank i counted from 0 and wins of 1000 ×
    /// (entries - i). With ownAt set, that entry carries the player's uid; at -1 none does.
    /// </summary>
    private void Board(int entries, int ownUid = 0, int ownAt = -1)
    {
        Boards.stockEveryDayRankDatas.list = Enumerable.Range(0, entries)
            .Select(i => new R_StockWinRankingList { uid = i == ownAt ? ownUid : 100 + i, wins = 1000L * (entries - i), nickname = "玩家" + i, rank = i, headPic = "../../secret" }).ToList();
    }

    [Fact]
    public void A_board_of_two_fills_two_podium_places_and_leaves_the_list_empty()
    {
        // Two entries fill places 1 and 2. The third place falls back to 待定, and the list below
        // has nothing, since it starts at place 4.
        Board(2);
        var ranking = _h.Open<StockRankingPanel>(EnumUIType.StockRankingPanel);
        _h.Ui.Step(2);
        var podium = ranking.t_TopThree!;
        Assert.Equal("玩家0", podium.GetChild(0).FindDeep("txt_NickName")!.GameObject.GetComponent<Text>()!.Content);
        Assert.Equal("$<size=60><color=#F1592C>2000</color></size>", podium.GetChild(0).FindDeep("txt_Num")!.GameObject.GetComponent<Text>()!.Content);
        Assert.Equal("待定", podium.GetChild(2).FindDeep("txt_NickName")!.GameObject.GetComponent<Text>()!.Content);
        Assert.Equal(0, ranking.sv_StockRanking!.ItemCount);
        // A head picture is chosen by its number, never by the text as a path.
        Assert.NotNull(podium.GetChild(0).FindDeep("img_HeadPic")!.GameObject.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void A_board_of_ten_lists_places_4_to_10_and_tints_the_players_own_entry()
    {
        _h.Cache._findGamerMsgData.uid = 4321;
        // Index 4 is the fifth place, with wins of 1000 × (10 - 4) = 6000. The own standing is
        // given the same rank and amount, but the row is found by uid, so both places have to
        // agree.
        Board(10, 4321, 4);
        var own = Boards.findTargetRankingInfo.rank_info;
        (own.rank_dwin, own.dwin, own.nickname) = (4, 6000, "我");
        // Comes after the standing is filled and before the panel opens, so that the own line
        // shows these values from the start.
        StockBoards.MarkOwnKnown();
        var ranking = _h.Open<StockRankingPanel>(EnumUIType.StockRankingPanel);
        _h.Ui.Step(2);
        // Ten entries less the three on the podium.
        Assert.Equal(7, ranking.sv_StockRanking!.ItemCount);
        // Cells that are not active are left out, and the rest are sorted by the rank they show,
        // since their order in the hierarchy need not be the order of the ranks.
        var rows = ranking.sv_StockRanking.GameObject.GetComponentsInChildren<StockRankSample>().Where(r => r.GameObject.ActiveInHierarchy)
            .OrderBy(r => int.Parse(r.txt_Rank!.Content)).ToList();
        Assert.Equal("4", rows[0].txt_Rank!.Content);
        var fifth = rows.Single(r => r.txt_Rank!.Content == "5");
        Assert.Equal(StockRankSample.OwnRow, fifth.GetComponent<Image>()!.Color);
        Assert.Equal(StockRankSample.Plain, rows[0].GetComponent<Image>()!.Color);
        // Ranks are stored from 0 and shown from 1, so rank_dwin 4 reads "5".
        Assert.Equal(("5", "我", "$6000"), (ranking.t_MyRanking!.txt_Rank!.Content, ranking.t_MyRanking.txt_Nickname!.Content, ranking.t_MyRanking.txt_Amount!.Content));
        Assert.Equal(StockRankSample.OwnLine, ranking.t_MyRanking.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void Not_on_the_holdings_board_reads_not_ranked_with_the_value_abbreviated()
    {
        // A rank of -1 means not on the board. The amount is still shown, with 250000 shortened to
        // 25万.
        var own = Boards.findTargetRankingInfo.rank_info;
        (own.rank_mogu, own.mogu) = (-1, 250000);
        StockBoards.MarkOwnKnown();
        var ranking = _h.Open<StockRankingPanel>(EnumUIType.StockRankingPanel);
        // The own line must follow the chosen tab: the holdings board reads rank_mogu and mogu,
        // not the daily pair.
        ranking.tog_Ranking[2].IsOn = true;
        Assert.Equal(StockRankType.持股榜, ranking.stockRankType);
        Assert.Equal(("未上榜", "$25万"), (ranking.t_MyRanking!.txt_Rank!.Content, ranking.t_MyRanking.txt_Amount!.Content));
        Assert.Equal(StockRankingPanel.selectColor, StockRankingPanel.Label(ranking.tog_Ranking[2])!.Color);
        Assert.Equal(StockRankingPanel.notSelectColor, StockRankingPanel.Label(ranking.tog_Ranking[0])!.Color);
    }

    [Fact]
    public void The_reward_preview_opened_on_the_cumulative_board_lists_its_column_and_a_tier_names_its_items()
    {
        var ranking = _h.Open<StockRankingPanel>(EnumUIType.StockRankingPanel);
        // The tab is chosen before the preview is opened, because the preview has to start on the
        // board the player was looking at and not on its first tab.
        ranking.tog_Ranking[1].IsOn = true;
        _h.Tap(ranking, "奖励预览Button");
        _h.Ui.RunUntil(() => _h.Ui.IsShown(EnumUIType.StockRankRewardPanel), 60, "the reward preview");
        _h.Ui.Settle();
        var rewards = StockRankRewardPanel.ins!;
        Assert.Equal(StockRankType.股神榜, rewards._selectRankType);
        Assert.True(rewards.togs[1].IsOn);
        var tier = rewards.sv_ShowReward!.GetCell(0)!.GetComponent<StockRankRewardSample>()!;
        Assert.Equal("1", tier.txt_Ranking!.Content);
        // Pairs of item number and count, in the order in which the popup below lists them.
        Assert.Equal([(2007, 18000), (2002, 30000)], tier.rewardData.Select(r => (r.rewardType, r.rewardNum)));
        var second = rewards.sv_ShowReward.GetCell(1)!.GetComponent<StockRankRewardSample>()!;
        Assert.Equal("2-3", second.txt_Ranking!.Content);
        tier.btn_RewardTips!.Click();
        var (title, content) = _h.Popup();
        Assert.Equal("奖励预览", title);
        Assert.Equal("当前奖励是: [" + Game.Session.GameManager.GetItemName(2007) + "18000个]\n[" + Game.Session.GameManager.GetItemName(2002) + "30000个]\n", content);
    }
}
