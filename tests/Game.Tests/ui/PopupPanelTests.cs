/*
 * Exercises the shared message popup, which is filled from a PopupData record: the record decides
 * which parts show, what the buttons say and which action each one runs. Most tests send a record
 * through the host's Popup helper, then read texts and click by node name. Others call OpenUI with
 * a callback that runs PopupPanel.ins.UpdatePanel, to cover the "do not remind" key or a change of
 * world. Stored choices live in TempDataManager under that key, and the ClearData hook receives
 * the reward count when a popup closes.
 */
using Engine.Core;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Common;
using Game.UI;

namespace Game.Tests.UI;

public sealed class PopupPanelTests : IDisposable
{
    private readonly UiTestHost _ui = new();

    public PopupPanelTests() => _ui.Screens.Add<ProbePanel>(EnumUIType.TowerPanel);

    public void Dispose() => _ui.Dispose();

    private bool PopupShown => _ui.IsShown(EnumUIType.PopupPanel);

    [Fact]
    public void A_title_only_record_shows_the_title_and_a_tap_anywhere_runs_the_close_action()
    {
        var closed = 0;
        // With no button asked for, the popup itself takes the tap; the click on the title below
        // stands for a tap anywhere.
        _ui.Popup(new PopupData { title = "公告", closeAction = () => closed++ });

        Assert.True(_ui.Visible("txt_Title"));
        Assert.Equal("公告", _ui.Text("txt_Title"));
        // Each optional part has to be hidden when its data is absent, so nothing designed into
        // the layout shows through.
        foreach (var hidden in new[] { "txt_Content", "btnPanel", "前往Button", "Toggle", "ItemPanel", "SampleNode" })
            Assert.False(_ui.Visible(hidden), hidden);

        _ui.Click("txt_Title");
        Assert.Equal(1, closed);
        Assert.False(_ui.UI.IsOpen(EnumUIType.PopupPanel));
    }

    /// <summary>
    /// Columns are the button to click, then whether the OK, NO and go buttons are asked for. The
    /// last row shows all three at once, to prove that the go button still runs just its own
    /// action.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> Buttons => new()
    {
        { "btn_OK", true, false, false },
        { "btn_OK", true, true, false },
        { "btn_NO", true, true, false },
        { "btn_NO", false, true, false },
        { "前往Button", false, false, true },
        { "前往Button", true, true, true },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_runs_its_own_action_then_closes(string button, bool ok, bool no, bool go)
    {
        var ran = new List<string>();
        _ui.Popup(new PopupData
        {
            Content = "确定要这样做吗？",
            ishasOkButton = ok, ishasNoButton = no, isHasGoBtn = go,
            okAction = () => ran.Add("ok"), NoAction = () => ran.Add("no"), closeAction = () => ran.Add("close"),
        });
        Assert.Equal(ok, _ui.Visible("btn_OK"));
        Assert.Equal(no, _ui.Visible("btn_NO"));
        Assert.Equal(go, _ui.Visible("前往Button"));
        // btnPanel holds the OK and NO buttons only, so a record with just the go button hides it.
        Assert.Equal(ok || no, _ui.Visible("btnPanel"));

        _ui.Click(button);
        _ui.Step(2);

        // The go button has no action of its own in the record and runs closeAction. Comparing the
        // whole list also proves that OK and NO do not run closeAction as well.
        var expected = button switch { "btn_OK" => "ok", "btn_NO" => "no", _ => "close" };
        Assert.Equal([expected], ran);
        Assert.False(_ui.UI.IsOpen(EnumUIType.PopupPanel));
        // Only the go button leads on to the tower screen; the other two just close the popup.
        Assert.Equal(button == "前往Button", _ui.IsShown(EnumUIType.TowerPanel));
    }

    [Theory]
    [InlineData("", "", "确定", "取消")]
    [InlineData("领取", "算了", "领取", "算了")]
    public void Button_labels_come_from_the_names_unless_a_text_replaces_them(string okStr, string noStr, string okLabel, string noLabel)
    {
        _ui.Popup(new PopupData { ishasOkButton = true, ishasNoButton = true, okBtnStr = okStr, noBtnStr = noStr });

        Assert.Equal(okLabel, _ui.Text("ok_Text"));
        Assert.Equal(noLabel, _ui.Text("no_Text"));
    }

    [Fact]
    public void Reward_lines_with_nothing_to_give_are_left_out()
    {
        var popup = _ui.Popup(new PopupData
        {
            items = [new() { item = 2001, num = 0 }, new() { item = 2005, num = 5 }, new() { item = 2002, num = 0 }],
        });

        // Lines with a count of 0 are dropped before the grid is filled, so item 2005, second in
        // the record, becomes cell 0.
        var cells = ShownCells(popup);
        Assert.Single(cells);
        Assert.Equal("5", Cell(cells[0], "txt_Number"));
    }

    [Fact]
    public void Reward_cells_show_amount_kind_and_a_picture_from_the_right_table()
    {
        var popup = _ui.Popup(new PopupData
        {
            items =
            [
                new() { item = 2001, num = 1.5f },
                new() { item = 111001, num = 1, rewardType = CopyRewardType.专属 },
                new() { item = 99999, num = 2, rewardType = CopyRewardType.击杀 },
            ],
        });

        var cells = ShownCells(popup);
        Assert.Equal(3, cells.Count);
        // The fraction is kept in the amount, and without a rewardType the kind label is switched
        // off.
        Assert.Equal(("1.5", false), (Cell(cells[0], "txt_Number"), cells[0].Transform.FindDeep("txt_RewardType")!.GameObject.ActiveSelf));
        Assert.Equal("体", Cell(cells[0], "txt_Glyph"));
        // Six digits: equipment, named by 武器装备.
        Assert.Equal("《", Cell(cells[1], "txt_Glyph"));
        Assert.Equal("专属", Cell(cells[1], "txt_RewardType"));
        Assert.Equal(Color.FromBytes(0xFF, 0x83, 0x00), cells[1].Transform.FindDeep("txt_RewardType")!.GameObject.GetComponent<Text>()!.Color);
        // No row anywhere: a placeholder cell, not a failure.
        Assert.Equal(("?", "2", "击杀"), (Cell(cells[2], "txt_Glyph"), Cell(cells[2], "txt_Number"), Cell(cells[2], "txt_RewardType")));
        // The unknown id is also written to the log, so a missing table row can be traced.
        Assert.Contains(_ui.Logs.Lines, l => l.Message.Contains("99999", StringComparison.Ordinal));
    }

    [Fact]
    public void The_popup_wears_the_skin_of_the_world_it_is_drawn_in()
    {
        var popup = _ui.Popup(new PopupData { title = "游戏", ishasOkButton = true });
        Assert.Equal("蓝底板", popup.Background!.Sprite!.Name);
        Assert.Equal("btn_Y_76", popup.btn_OK!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(PopupPanel.GameText, popup.txt_Title!.Color);

        // The world is changed before the next request, because the skin is chosen while the popup
        // is opened and filled. The old popup reference is still read below, so the same object
        // has to change its skin, including the text colours.
        _ui.UI.worldCur = UiWorld.work;
        _ui.UI.OpenUI(EnumUIType.PopupPanel, () => PopupPanel.ins.UpdatePanel(new PopupData { title = "现实", ishasNoButton = true }));
        Assert.Equal("消息", popup.Background.Sprite!.Name);
        Assert.Equal("取消框", popup.btn_NO!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal((PopupPanel.WorkText, PopupPanel.WorkOutline), (popup.txt_Title.Color, popup.txt_Title.OutlineColor!.Value));
    }

    [Fact]
    public void A_shortage_shows_the_sample_line_and_the_way_to_get_more()
    {
        // ishasSample is what shows the sample node; its line is the given sampleStr, and
        // isHasGoBtn adds the way to the tower screen.
        _ui.Popup(new PopupData { ishasSample = true, sampleID = 2005, sampleStr = "游戏币不足", isHasGoBtn = true });

        Assert.True(_ui.Visible("SampleNode"));
        Assert.Equal("游戏币不足", _ui.Text("RewardName"));
        Assert.True(_ui.Visible("前往Button"));
    }

    [Fact]
    public void Ticking_do_not_remind_stores_the_choice_and_later_requests_run_their_own_action()
    {
        var refreshes = new List<int>();
        // The callback fills the popup, the true asks for the "do not remind" toggle, and the last
        // argument is the key its choice is stored under. Each round has its own okAction, so the
        // list tells which request ran.
        void Ask(int round) => _ui.UI.OpenUI(EnumUIType.PopupPanel, () => PopupPanel.ins.UpdatePanel(new PopupData
        {
            title = "提示", Content = "刷新次数已用完\n是否花费钻石刷新?",
            ishasOkButton = true, ishasNoButton = true, okAction = () => refreshes.Add(round),
        }), 0, true, "PVP换一批");

        Ask(1);
        _ui.RunUntil(() => PopupShown);
        _ui.Settle();
        Assert.True(_ui.Visible("Toggle"));
        Assert.False(_ui.Get<ToggleEx>("Toggle").IsOn);
        _ui.Click("Toggle");
        // The choice is stored by the tick itself, before a button is pressed.
        Assert.True(TempDataManager.ins.GetTog("PVP换一批"));
        _ui.Click("btn_OK");
        Assert.Equal([1], refreshes);

        // With the choice stored, a request runs its okAction without showing the popup. Two in a
        // row must add 2 and 3; a request that reused an earlier record's action would repeat a
        // number.
        Ask(2);
        Ask(3);
        _ui.Step(2);
        Assert.False(_ui.UI.IsOpen(EnumUIType.PopupPanel));
        Assert.Equal([1, 2, 3], refreshes);
    }

    [Fact]
    public void The_do_not_remind_toggle_starts_off_each_time_and_shows_only_when_asked_for()
    {
        void Ask(bool remind) => _ui.UI.OpenUI(EnumUIType.PopupPanel, () => PopupPanel.ins.UpdatePanel(new PopupData { ishasOkButton = true, ishasNoButton = true }), 0, remind, "测试");

        Ask(true);
        _ui.RunUntil(() => PopupShown);
        _ui.Settle();
        // Three clicks in all: on, off, on. After the second the key must read false, so unticking
        // takes the choice back, and the third leaves the toggle on for the next part.
        _ui.Click("Toggle");
        _ui.Click("Toggle");
        Assert.False(TempDataManager.ins.GetTog("测试"));
        _ui.Click("Toggle");
        _ui.Click("btn_NO");

        // Clears the stored choice; otherwise the next request would not show the popup. The
        // toggle was left on, so finding it off below proves that it is reset on opening.
        TempDataManager.ins.Remove("测试");
        Ask(true);
        _ui.Settle();
        Assert.True(_ui.Visible("Toggle"));
        Assert.False(_ui.Get<ToggleEx>("Toggle").IsOn);
        _ui.Click("btn_NO");

        // The key is the same, but this time the toggle is not asked for and has to be hidden
        // again on the reused popup.
        Ask(false);
        _ui.Step();
        Assert.False(_ui.Visible("Toggle"));
    }

    [Fact]
    public void Closing_hands_the_reward_count_to_the_session_and_asks_for_the_currency_notice()
    {
        var cleared = new List<int>();
        // The hook collects the reward count handed over at each close.
        UiHooks.ClearData = cleared.Add;
        var acct = Game.Tables.GameDataManager.ins.webSocketDataManager._currencyTypeData.acct;
        acct.addCash = 50;
        acct.gamer_cash = 150;

        // Two rewards, one of them item 2002 with addCash at 50: after OK the currency HUD has to
        // open and the hook has to get 2.
        _ui.Popup(new PopupData { ishasOkButton = true, items = [new() { item = 2002, num = 50 }, new() { item = 2101, num = 1 }] });
        _ui.Click("btn_OK");
        _ui.RunUntil(() => _ui.IsShown(EnumUIType.HudAddPanel), 60, "currency HUD");
        // Closed by hand, so that the last check can only find a HUD opened by the second popup,
        // whose single reward is item 2101.
        _ui.UI.CloseUI(EnumUIType.HudAddPanel);
        _ui.Popup(new PopupData { ishasOkButton = true, items = [new() { item = 2101, num = 1 }] });
        _ui.Click("btn_OK");
        // Gives the HUD time to open, so that its absence means something.
        _ui.Step(4);

        Assert.Equal([2, 1], cleared);
        Assert.False(_ui.UI.IsOpen(EnumUIType.HudAddPanel));
    }

    [Fact]
    public void A_new_record_on_a_shown_popup_replaces_the_old_one_and_its_actions()
    {
        var ran = new List<string>();
        _ui.Popup(new PopupData { ishasOkButton = true, okAction = () => ran.Add("old") });
        // Fills the shown popup directly, without opening it again; the old okAction must be
        // dropped and not run beside the new one.
        PopupPanel.ins.UpdatePanel(new PopupData { ishasOkButton = true, okAction = () => ran.Add("new"), title = "新的" });
        _ui.Step();

        _ui.Click("btn_OK");

        Assert.Equal(["new"], ran);
    }

    // The cells the reward grid shows, in item order (all are in view: one row of four).
    private static List<Engine.Scene.GameObject> ShownCells(PopupPanel popup)
    {
        var grid = popup.ItemPanel!.GetComponent<ListGrid>()!;
        // ItemCount is taken after empty rewards are dropped. A null cell would mean a reward out
        // of view, so it throws with the reward's index instead of shortening the list.
        return Enumerable.Range(0, grid.ItemCount).Select(i => grid.GetItemCell(i) ?? throw new InvalidOperationException($"no cell for reward {i}")).ToList();
    }

    /// <summary>
    /// Reads the text of a named node at any depth of a cell; a missing node or Text throws and so
    /// fails the test.
    /// </summary>
    private static string Cell(Engine.Scene.GameObject cell, string child) =>
        cell.Transform.FindDeep(child)!.GameObject.GetComponent<Text>()!.Content;
}
