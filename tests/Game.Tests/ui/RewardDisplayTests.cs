/*
 * Checks how currency changes, pack items and server reward rows become lists, popups and
 * sentences. Most tests push a notice, whose dictionary maps a currency id to its change and new
 * total and whose tuples are pack items, then read the result from RewardDisplay or from the panel
 * it opens. The constructor sets the recording session and the listeners before any notice is
 * sent, so notices arrive and outgoing requests can be asserted. LocalData.useProp, Cache and the
 * horn switch are static, so a test sets the value it depends on before the call.
 */
using Game.Foundation;
using Game.Protocol.Common;
using Game.Protocol.GameWorld;
using Game.Tables;
using Game.UI;
using Game.UI.Hud;
using Game.UI.Reward;
using static Game.Tests.UI.HudFixtures;

namespace Game.Tests.UI;

public sealed class RewardDisplayTests : IDisposable
{
    private readonly UiTestHost _ui = new();
    private readonly RecordingHudSession _session = new();

    public RewardDisplayTests()
    {
        HudSession.Current = _session;
        HudScene.Create();
        ListenLikeTheSession();
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Reduces rows to value tuples, so one assertion compares ids, counts and order together.
    /// </summary>
    private static (int, float)[] Lines(List<PopupSampleItem> list) => list.Select(l => (l.item, l.num)).ToArray();

    [Fact]
    public void Every_list_puts_the_positive_currency_adds_first_in_its_fixed_order_then_the_pack()
    {
        // Every currency changes; health is spent, so it is not listed.
        Notice(Push(new()
        {
            [2006] = (3, 3), [2007] = (2, 2), [2003] = (-5, 95), [2005] = (40, 40),
            [2001] = (10, 10), [2004] = (7.5f, 8), [2002] = (100.5f, 101),
        }, (2101, 2), (2021, 0)));

        // The order is 2002, 2004, 2001, 2005, 2006, 2007, whatever order the notice used. The -5
        // of 2003 is dropped, while the pack item 2021 stays in with its count of 0.
        Assert.Equal([(2002, 100.5f), (2004, 7.5f), (2001, 10f), (2005, 40f), (2006, 3f), (2007, 2f), (2101, 2f), (2021, 0f)], Lines(RewardDisplay.Build动账()));

        RewardDisplay.GetReward();
        _ui.RunUntil(() => _ui.IsShown(EnumUIType.MessageGetListPanel), 60);
        // The panel shows less than the built list: 2006, 2007 and the zero-count 2021 are left
        // out.
        Assert.Equal([(2002, 100.5f), (2004, 7.5f), (2001, 10f), (2005, 40f), (2101, 2f)], Lines(MessageGetListPanel.ins!._items));

        CurrencyDisplay.UpdateShowGamerCurrency(Cache._currencyTypeData);
        // The sum joins the notice's currencies with the rows passed in. The notice's pack item
        // 2101 does not appear, and 2006 and 2007 are left out here too.
        var sum = RewardDisplay.GetRewardSum([new R_OneKeyTowMessageItem { item = 2351, num = 1 }]);
        Assert.Equal([(2002, 100.5f), (2004, 7.5f), (2001, 10f), (2005, 40f), (2351, 1f)], Lines(sum));
    }

    [Fact]
    public void The_reward_list_shows_whole_counts_and_a_title_of_two_characters_or_more()
    {
        RewardDisplay.ShowList([new() { item = 2101, num = 2.9f }], null, "好");
        _ui.RunUntil(() => _ui.IsShown(EnumUIType.MessageGetListPanel), 60);
        Assert.False(_ui.Visible("content"));
        var first = MessageGetListPanel.ins!.rect!.GetComponent<ListGrid>()!.GetItemCell(0)!;
        // 2.9 is cut to 2, not rounded to 3.
        Assert.Equal("2", first.GetComponent<ItemSample>()!.txt_GoodsNumber!.Content);

        // Updates the panel that is already open; two characters are enough to show the title that
        // the single one above left hidden.
        MessageGetListPanel.ins!.UpdatePanel([], null, "恭喜");
        _ui.Step();
        Assert.True(_ui.Visible("content"));
    }

    [Fact]
    public void GetRewardSum_returns_a_new_list_each_call()
    {
        var first = RewardDisplay.GetRewardSum([new R_OneKeyTowMessageItem { item = 2101, num = 1 }]);
        var second = RewardDisplay.GetRewardSum([new R_OneKeyTowMessageItem { item = 2351, num = 4 }]);

        Assert.NotSame(first, second);
        Assert.Equal([(2101, 1f)], Lines(first));
        // The latest sum is also kept in Cache, while the first list must stay as it was returned.
        Assert.Equal([(2351, 4f)], Lines(Cache._receiveAllMail));
        // Boss rows go through the same sum, and the row with a count of 0 is dropped.
        Assert.Equal([(2002, 5f)], Lines(RewardDisplay.GetRewardSum([new KillBossRewardItem { item_id = 2002, num = 5 }, new KillBossRewardItem { item_id = 2003, num = 0 }])));
    }

    [Fact]
    public void DisplayRewardNormal_with_nothing_to_list_opens_the_popup_whose_close_runs_the_action()
    {
        // An item with a count of 0 and no currency change leaves nothing to list, which leads to
        // the text popup instead of the reward list.
        Notice(Push(new(), (2101, 0)));
        var ran = 0;
        RewardDisplay.DisplayRewardNormal("提示", "没有奖励", () => ran++);
        _ui.RunUntil(() => _ui.IsShown(EnumUIType.PopupPanel), 60);
        _ui.Settle();

        Assert.Equal("没有奖励", _ui.Text("txt_Content"));
        // A tap on the title closes the popup, and the action must have run exactly once.
        _ui.Click("txt_Title");
        Assert.Equal(1, ran);
    }

    [Fact]
    public void The_gift_sentence_takes_the_last_positive_currency_and_nothing_opens_unless_first()
    {
        Notice(Push(new() { [2006] = (5, 5), [2001] = (10, 10) }));

        // 2001 wins over 2006 although the reward list puts 2006 later, so the gift does not
        // follow that list's order.
        var gift = RewardDisplay.GiftLine("首充", true)!.Value;
        Assert.Equal("首充赠送10个体力", gift.Sentence);
        Assert.Equal((2001, 10L), (gift.Line.itemID, gift.Line.num));

        // Without the first-time flag no panel may open, even after several steps, though the
        // notice does hold a gift.
        RewardDisplay.FirstRewardPop(false, "首充", true);
        _ui.Step(4);
        Assert.False(_ui.UI.IsOpen(EnumUIType.FirstRewardPopPanel));

        RewardDisplay.FirstRewardPop(true, "首充", true);
        _ui.RunUntil(() => _ui.IsShown(EnumUIType.FirstRewardPopPanel), 60);
        Assert.Equal("首充赠送10个体力", _ui.Text("txt_Msg"));
        Assert.Equal("体力", _ui.Text("txt_RewardName"));

        // Closing it clears the gift, so a later display does not show it again.
        _ui.Settle();
        _ui.Click("btn_Close");
        Assert.Empty(RewardDisplay.Build动账());
    }

    /// <summary>
    /// Each row is an item id, a label the test ignores and the expected text. All three values are
    /// passed every time, so 2051 with its single marker uses "1" and leaves the others unused.
    /// </summary>
    public static TheoryData<int, string, string> Texts => new()
    {
        // 2101: "体力药水一口闷/n体力+*/n当前体力 * / 上限 *": three values, two markers.
        { 2101, "三", "体力药水一口闷\n体力+1\n当前体力 2 / 上限 3" },
        // 2051: one value, one marker.
        { 2051, "一", "钞票到账\n获得钞票 1" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_use_text_fills_its_placeholders_and_breaks_its_lines(int item, string _, string expected)
    {
        LocalData.useProp = item;
        Assert.Equal(expected, RewardDisplay.PropUseText(true, "1", "2", "3"));
    }

    [Fact]
    public void A_stamina_use_text_names_the_stamina_of_the_notice_it_is_given_not_the_latest()
    {
        LocalData.useProp = 2101;
        Notice(Push(new() { [2001] = (10, 10) }));
        // Must be taken between the two notices, because the second one replaces LastGains.
        var own = CurrencyDisplay.LastGains!;
        Notice(Push(new() { [2001] = (77, 87) }));

        Assert.Contains("体力+" + "<color=#82FF4A>10</color>", RewardDisplay.GetUsePropsTxt([], own), StringComparison.Ordinal);
        // Without a notice the stamina reads 0; it does not fall back to the latest 77.
        Assert.Contains("体力+" + "<color=#82FF4A>0</color>", RewardDisplay.GetUsePropsTxt([], null), StringComparison.Ordinal);
    }

    /// <summary>
    /// The marker is the two characters slash and n, as the item texts hold it, and not a C#
    /// escape.
    /// </summary>
    [Theory]
    [InlineData("无标记的文本", "无标记的文本")]
    [InlineData("结尾有标记/n", "结尾有标记\n")]
    [InlineData("a/nb/nc/nd/ne", "a\nb\nc\nd\ne")]
    [InlineData("", "")]
    public void Line_feeds_replace_every_marker_and_a_text_without_one_comes_back_whole(string text, string expected) =>
        Assert.Equal(expected, RewardDisplay.RichTxtLineFeed(text));

    /// <summary>
    /// The reward must belong to the used item: 2003 gives a text for 2130 but an empty one for
    /// 2140, which the null stands for.
    /// </summary>
    [Theory]
    [InlineData(2130, 2003, "<color=#FF8B4A>20</color>")]
    [InlineData(2140, 2003, null)]
    [InlineData(2052, 2002, "<color=#FFD29E>200</color>")]
    public void The_normal_use_text_matches_the_used_item_with_its_reward(int used, int reward, string? value)
    {
        LocalData.useProp = used;
        var text = RewardDisplay.GetNormalTxt([new PopupSampleItem { item = reward, num = reward == 2002 ? 200 : 20 }]);
        if (value is null) Assert.Equal("", text);
        else Assert.Contains(value, text);
    }

    [Fact]
    public void A_horn_while_horns_are_not_allowed_says_so_and_sends_nothing()
    {
        RewardDisplay.允许用喇叭 = false;
        var horn = GameDataManager.ins.excel_游戏道具_DataManager.GetData(2701)!;

        RewardDisplay.道具展示说明和使用(7, 3, horn);
        _ui.RunUntil(() => _ui.IsShown(EnumUIType.PopupPanel), 60);

        Assert.Equal(("提示", "暂时不支持喇叭"), (_ui.Text("txt_Title"), _ui.Text("txt_Content")));
        // The popup takes the place of the request, so the session must have recorded none.
        Assert.Empty(_session.Requests);
    }

    [Fact]
    public void Using_an_item_in_the_game_world_sends_the_use_with_the_count_chosen_on_the_detail_popup()
    {
        _ui.Open<PopupItemDetailPanel>(EnumUIType.PopupItemDetailPanel, p => p.UpdatePanelSample(null, 41, 2101, 5, EnumUIType.KnapsackPanel, 0));
        _ui.Settle();
        // Two taps bring the chosen count to 3, and that count must come back as the last argument
        // of the request.
        _ui.Click("btn_Add");
        _ui.Click("btn_Add");
        Assert.Equal("3", _ui.Text("txt_SelectNum"));

        _ui.Click("userButton");

        Assert.False(_ui.UI.IsOpen(EnumUIType.PopupItemDetailPanel));
        var (ev, args) = Assert.Single(_session.Requests);
        Assert.Equal(EventType.WSUseProps, ev);
        // The arguments are the item id, the 41 handed to UpdatePanelSample and the chosen count,
        // in that order.
        Assert.Equal<object?>([2101, 41, 3], args);
        // The use texts look the item up through this value, so sending the use must set it.
        Assert.Equal(2101, LocalData.useProp);
    }
}
