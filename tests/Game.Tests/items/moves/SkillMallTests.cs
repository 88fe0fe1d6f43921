/*
 * Opens the move mall, buys moves by tapping and checks the cells, the confirmation and the list
 * of owned moves. Open connects, sets LocalData.ownSkills and shows the panel; Cell then finds a
 * move by id and Tap presses it. A purchase goes from the cell through MallSkillSurePanel to
 * request 11274, whose answer adds the move to the owned list.
 */
using Engine.Scene;
using Game.Foundation;
using Game.Items.Moves;
using Game.Tests.Session;
using Game.UI;

namespace Game.Tests.Items.Moves;

/// <summary>The move mall against the loopback game server with the real screens.</summary>
public sealed class SkillMallTests : SessionTestBase
{
    public SkillMallTests() : base(realScreens: true)
    {
        Server.Fallback = m => int.TryParse(m.Cmd, out var cmd) ? Reply(cmd, new { }) : null;
        // The purchase is confirmed by echoing the id of the move, as a string.
        Server.On("11274", m => Reply(11274, new { kid = ((int)m.Body!["kid"]!).ToString() }));
    }

    private static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// The owned list is set after connecting and before the panel opens, which reads it to mark
    /// its cells.
    /// </summary>
    private SkillMallPanel Open(List<int>? owned)
    {
        StartClient();
        Connect();
        LocalData.ownSkills = owned;
        Ui.worldCur = UiWorld.game;
        Ui.OpenUI(EnumUIType.SkillMallPanel);
        Host.RunUntil(() => Ui.GetShown(EnumUIType.SkillMallPanel) is SkillMallPanel, 300, "the move mall");
        Host.RunFor(0.5);
        return (SkillMallPanel)Ui.GetShown(EnumUIType.SkillMallPanel)!;
    }

    /// <summary>
    /// Cells without data are passed over, and First throws when no cell shows the move.
    /// </summary>
    private static MallHcrSample Cell(SkillMallPanel mall, int id) =>
        Enumerable.Range(0, mall.grid!.ItemCount).Select(i => mall.grid.GetItemCell(i)?.GetComponent<MallHcrSample>()).First(c => c?.data?.id == id)!;

    private void Tap(GameObject go)
    {
        Host.Tap(Host.VisibleCentre(go));
        Host.RunFor(0.12);
    }

    [Fact]
    public void Owned_moves_show_their_mark_others_their_price_and_win_rate_and_a_missing_list_owns_none()
    {
        var mall = Open([101]);
        var owned = Cell(mall, 101);
        Assert.Equal((true, false, false, false), (owned.tip!.ActiveSelf, owned.coast!.ActiveSelf, owned.upTip!.ActiveSelf, owned.btn!.Interactable));
        // 102 adds 120 ten-thousandths.
        var other = Cell(mall, 102);
        Assert.Equal((false, true, "<size=24>胜率</size>\n+120‱", "2000"), (other.tip!.ActiveSelf, other.btn!.Interactable, other.ratio!.Content, other.price!.Content));
        Assert.Equal(("#00B4FF", "#001428"), MoveLook.Colours(2));
        // The colours come round again: 6 has those of 1.
        Assert.Equal(MoveLook.Colours(1), MoveLook.Colours(6));
        Assert.Equal("#64FF28", MoveLook.Colours(6).Name);

        Ui.CloseUI(EnumUIType.SkillMallPanel, UiWorld.auto);
        LocalData.ownSkills = null;
        // The mall is closed and the list null, and reading the owned moves still has to give an
        // empty list.
        mall.ChangeRectData(false);
        Assert.Empty(mall.datas);
    }

    [Fact]
    public void A_bought_move_joins_the_owned_tab_at_its_end()
    {
        var mall = Open([103]);
        Tap(mall.own_tog!.GameObject);
        Assert.Equal([103], mall.datas.Select(d => d.id));
        Tap(mall.shop_tog!.GameObject);

        // 108 stores a win rate of 250: 2.5 % in the confirmation.
        Tap(Cell(mall, 108).GameObject);
        Host.RunUntil(() => Ui.GetShown(EnumUIType.MallSkillSurePanel) is not null, 300, "the confirmation");
        Host.RunFor(0.5);
        var sure = MallSkillSurePanel.ins!;
        Assert.Equal(("2.5%", "西瓜刀法"), (sure.winRatio!.Content, sure.nameTxt!.Content));
        // The same 150 reads as ten-thousandths in the cell and as 150 / 100 = 1.5% in the
        // confirmation.
        Assert.Equal(("<size=24>胜率</size>\n+150‱", "1.5%"), (MoveLook.CellRatio(150), MoveLook.SureRatio(150)));
        // The owned tab comes on behind the dialog.
        mall.own_tog!.IsOn = true;
        Tap(sure.sureBtn!.GameObject);
        Host.RunUntilExternal(() => Server.MessagesOf("11274").Count == 1, 300, "the purchase");
        Host.RunUntil(() => mall.datas.Count == 2, 300, "the owned list");
        // The bought move goes to the end, and the tab that was switched on behind the dialog
        // stays on.
        Assert.Equal([103, 108], mall.datas.Select(d => d.id));
        Assert.True(mall.own_tog.IsOn);
    }

    [Fact]
    public void A_purchase_answered_twice_owns_the_move_once()
    {
        // Replaces the handler from the constructor, so a single request now gets the same answer
        // two times.
        Server.On("11274", m => new[] { Reply(11274, new { kid = ((int)m.Body!["kid"]!).ToString() }), Reply(11274, new { kid = ((int)m.Body!["kid"]!).ToString() }) });
        var mall = Open([103]);
        Tap(Cell(mall, 108).GameObject);
        Host.RunUntil(() => Ui.GetShown(EnumUIType.MallSkillSurePanel) is not null, 300, "the confirmation");
        Host.RunFor(0.5);
        Tap(MallSkillSurePanel.ins!.sureBtn!.GameObject);
        Host.RunUntilExternal(() => Server.MessagesOf("11274").Count == 1, 300, "the purchase");
        Host.RunUntil(() => LocalData.ownSkills!.Contains(108), 300, "the move owned");
        // The move is owned after the first answer, so the test runs on to let the second one
        // arrive before counting.
        Host.RunFor(0.5);
        Assert.Equal([103, 108], LocalData.ownSkills);
        Tap(mall.own_tog!.GameObject);
        Assert.Equal([103, 108], mall.datas.Select(d => d.id));
    }
}
