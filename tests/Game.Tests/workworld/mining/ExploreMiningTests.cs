/*
 * Drives the exploration screen against a scripted server, where 11489 answers with the mine found
 * and 11480 with the mine moved to. A test first sets the current mine or the answers, then goes
 * through OpenExplore, which enters the mine, explores and hands back the open screen. From there
 * it taps buttons and checks the popups, the messages sent and the cached current mine. The
 * answers are read while the exploration runs, so whatever shapes them has to be set before
 * OpenExplore is called.
 */
using Game.Foundation;
using Game.UI;
using Game.WorkWorld.Mining;

namespace Game.Tests.WorkWorld.Mining;

/// <summary>Exploring and moving: the mine found, the move's forecast by the dug share, the move and another exploration through the ad.</summary>
public sealed class ExploreMiningTests : MiningTestBase
{
    /// <summary>
    /// The 11489 handler reads this when it answers, so a test that assigns it before exploring
    /// gets its own mine found. Its id 8 differs from the current mine's 3, which is how the tests
    /// tell that a move has happened.
    /// </summary>
    private object _found = MineOf(5000, 5000, 0, 0, 0, 2f, id: 8);

    public ExploreMiningTests()
    {
        Server.On("11489", _ => Locked(() => Reply(11489, new { mine = _found, isFirst = false })));
        Server.On("11480", Reply(11480, new { mine = MineOf(5000, 5000, 0, 1, 1, 2f, id: 8) }));
    }

    /// <summary>
    /// Enters the mine, explores and returns the screen once it is ready for taps.
    /// </summary>
    private ExploreMiningPanel OpenExplore()
    {
        var mining = EnterMine();
        TapIn(mining, "开矿Btn");
        RunUntilSent("11489", 1);
        // A shown panel is not enough: the request must also have stopped pending, or the texts
        // could be read before the answer has filled them.
        Host.RunUntil(() => Ui.GetShown(EnumUIType.ExploreMiningPanel) is ExploreMiningPanel && !Session.IsPending(EventType.WSFindExploreMiningArea), 500, "the exploration");
        Host.RunFor(0.5);
        return (ExploreMiningPanel)Ui.GetShown(EnumUIType.ExploreMiningPanel)!;
    }

    /// <summary>
    /// Of a capital of 1000, a reserve of 900 is exactly 10% dug and keeps the tip hidden, while
    /// 899 is 10.1% and shows it, though both print as 10 and 15. A reserve of 0 is 100% dug and
    /// gives 150, so the ore follows the share.
    /// </summary>
    [Theory]
    [InlineData(900f, false, "10", "15")]
    [InlineData(899f, true, "10", "15")]
    [InlineData(0f, true, "100", "150")]
    public void The_move_forecasts_ore_by_the_share_dug(float resource, bool tip, string percent, string ore)
    {
        SetMine(MineOf(1000, resource, 0, 4, 2));
        var explore = OpenExplore();
        Assert.Equal("已探索矿藏\n总矿藏 5,000\n矿藏品质 2", TextIn(explore, "content"));
        Assert.Equal(tip, Active(explore, "tip"));
        Assert.Equal($"去新区直送{ore}万能矿", TextIn(explore, "tipTxt"));
        TapIn(explore, "前往新矿区Btn");
        Assert.Equal(("提示", $"确认前往探索到的这个矿区?  当前矿区开发了{percent}%,若你前往新矿区将获得:{ore}万能矿 "), Popup());
        Tap(PopupPanel.ins.btn_OK!.GameObject);
        RunUntilSent("11480", 1);
        Host.RunUntil(() => !Ui.IsOpen(EnumUIType.ExploreMiningPanel) && Cache._findMiningAreaMine.id == 8, 300, "the move");
        // The move also clears the found mine, so the same one cannot be offered again.
        Assert.Equal(0, Cache._findNewMiningData.capital);
    }

    [Fact]
    public void A_refused_move_shows_the_server_message_and_keeps_the_exploration_open_for_another_try()
    {
        // Replaces the constructor's answer; a null body with code -3 is a refusal carrying its
        // own message.
        Server.On("11480", Reply(11480, null, -3, "搬家公司罢工了"));
        var explore = OpenExplore();
        TapIn(explore, "前往新矿区Btn");
        Popup();
        Tap(PopupPanel.ins.btn_OK!.GameObject);
        RunUntilSent("11480", 1);
        Assert.Equal("搬家公司罢工了", Popup().Content);
        Assert.Contains(("11480", -3), Refusals);
        Assert.True(Ui.IsOpen(EnumUIType.ExploreMiningPanel));
        Assert.Equal(3, Cache._findMiningAreaMine.id);
        ClosePopup();

        Server.On("11480", Reply(11480, new { mine = MineOf(5000, 5000, 0, 1, 1, 2f, id: 8) }));
        TapIn(explore, "前往新矿区Btn");
        Popup();
        Tap(PopupPanel.ins.btn_OK!.GameObject);
        // Sent messages add up over the whole test, so the second try is awaited as the second
        // 11480.
        RunUntilSent("11480", 2);
        Host.RunUntil(() => !Ui.IsOpen(EnumUIType.ExploreMiningPanel) && Cache._findMiningAreaMine.id == 8, 300, "the move");
    }

    [Fact]
    public void Without_a_mine_found_the_move_has_nothing_to_offer_and_an_ad_opens_at_once()
    {
        _found = MineOf(0, 0, 0, 0, 0, 0, id: 0);
        var explore = OpenExplore();
        // A current mine without a reserve is no share dug, not a division by zero.
        Cache._findMiningAreaMine = new Game.Protocol.WorkWorld.R_FindMiningAreaMine();
        // The cache was swapped behind the screen's back; the broadcast makes the open screen
        // redraw from it.
        EventCenter.Broadcast(EventType.ExploreMiningUpdate);
        Assert.Equal(ExploreMiningPanel.NoMineFound, TextIn(explore, "content"));
        Assert.False(Active(explore, "tip"));
        Assert.Equal("去新区直送0万能矿", TextIn(explore, "tipTxt"));
        TapIn(explore, "前往新矿区Btn");
        Assert.Equal(("提示", "暂无可去的新矿"), Popup());
        // With the confirm button hidden the popup is a mere notice, and no move can be confirmed
        // from it.
        Assert.False(PopupPanel.ins.btn_OK!.GameObject.ActiveInHierarchy);
        ClosePopup();
        TapIn(explore, "重新探矿Btn");
        Host.RunUntil(() => Ui.IsOpen(EnumUIType.AdsGetPanel), 100, "the ad offer");
        Assert.Empty(SentOf("11480"));
    }

    /// <summary>
    /// A count of -1 removes the ad's entry, and an unknown count still offers the ad; only a known
    /// 0 refuses it.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void Another_exploration_with_a_mine_found_asks_first_and_needs_an_ad_left(int views, bool offered)
    {
        var explore = OpenExplore();
        if (views >= 0) LocalData.adsLifeDic[(int)AdsType.开新矿] = new AdsData { date_times = views };
        else LocalData.adsLifeDic.Remove((int)AdsType.开新矿);
        TapIn(explore, "重新探矿Btn");
        if (!offered)
        {
            Assert.Equal(("提示", "今日探索新矿的机会已经用完,明日再看"), Popup());
            return;
        }
        Assert.Equal(("提示", "当前已有一个矿区可以前往,是否观看广告另觅新区?"), Popup());
        Assert.Equal("去看广告", PopupPanel.ins.btn_OK!.GameObject.GetComponentInChildren<Engine.UI.Text>()!.Content);
        Tap(PopupPanel.ins.btn_OK.GameObject);
        Host.RunUntil(() => Ui.IsOpen(EnumUIType.AdsGetPanel), 100, "the ad offer");
    }
}
