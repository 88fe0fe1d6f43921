/*
 * Checks how the arena records of 11303 become rows: split over two tabs, newest first, each with
 * an age, a result and a power. Two theories call the static helpers of PvpDataSample directly,
 * while two facts script the server, open the panel and read its rows from top to bottom. Those
 * facts set PvpDataSample.Now to a fixed time before the panel opens, so the ages do not depend on
 * the clock.
 */
using Engine.Scene;
using Game.Foundation;
using Game.Social.Arena;
using Game.Tables;
using Game.UI;

namespace Game.Tests.Social.Arena;

/// <summary>The arena records from the loopback server's 11303: order, ages, the two tabs.</summary>
public sealed class ArenaRecordTests : SocialTestBase
{
    /// <summary>
    /// The 400 ms check that fractions are dropped: from 11:55:00 it is 5 min 0.4 s, shown as
    /// 00:05:00.
    /// </summary>
    private static readonly DateTime Pinned = new(2026, 5, 2, 12, 0, 0, 400);

    private static object Side(int uid, string name, long ce) => new { uid, nickname = name, headPic = "3", ce, isRobot = false, rank_after = 1, rank_before = 2 };

    /// <summary>
    /// A result of 1 means the challenger won, so it reads as success among the challenges and as
    /// failure among the defences; 0 is the reverse.
    /// </summary>
    private static object Record(object challenger, object defender, string date, int result) => new { challenger, defender, date, result };

    /// <summary>
    /// Below a day the age is a clock time, from a day on whole days: 24 h 1 min gives 1 day. A
    /// date that cannot be read gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("2026-05-02 11:55:00", "00:05:00前")]
    [InlineData("2026-05-01 11:59:00", "1天前")]
    [InlineData("2026-04-29 12:00:00", "3天前")]
    [InlineData("不是日期", "")]
    public void Ages(string date, string shown) => Assert.Equal(shown, PvpDataSample.Age(date, Pinned));

    [Fact]
    public void Records_split_into_challenges_and_defences_newest_first()
    {
        EnterGame();
        PvpDataSample.Now = () => Pinned;
        var me = Side(Uid, "我自己", 800);
        Server.On("11303", _ => Reply(11303, new
        {
            rank_info = new[]
            {
                Record(me, Side(11, "甲", 900), "2026-05-01 10:00:00", 1),
                Record(Side(12, "乙", 1200), me, "2026-05-02 09:00:00", 1),
                Record(me, Side(13, "丙", 700), "坏日期", 0),
                Record(Side(14, "丁", 1500), Side(15, "戊", 100), "2026-05-02 11:55:00", 0),
                Record(me, Side(16, "己", 600), "2026-05-02 11:55:00", 0),
            },
        }));
        var panel = OpenScreen<PvpDataPanel>(EnumUIType.PvpDataPanel, _ => Session.WebSocketRequest(EventType.WSFindRecord, GameDataManager.ins.webSocketCMDData.cmd_FindChallengedGamerMsg));
        Host.RunUntil(() => !Session.IsPending(EventType.WSFindRecord) && panel.rect!.ItemCount == 3, 300, "the records");
        Host.Step(3);
        Assert.True(panel.tog_Challenge[0].IsOn);
        // The record with the unreadable date sorts last and shows no age.
        Assert.Equal(new[] { "己", "甲", "丙" }, Rows(panel).Select(r => r.挑战者text!.Content));
        Assert.Equal(new[] { "00:05:00前", "1天前", "" }, Rows(panel).Select(r => r.time!.Content));
        Assert.Equal(new[] { "挑战失败", "挑战成功", "挑战失败" }, Rows(panel).Select(r => r.结果text!.Content));
        // Beside each opponent his own power, not the player's.
        Assert.Equal(new[] { "600", "900", "700" }, Rows(panel).Select(r => r.战力text!.Content));

        panel.tog_Challenge[1].IsOn = true;
        Host.Step(3);
        Assert.Equal(2, panel.rect!.ItemCount);
        // A fight between two others lands among the defences.
        Assert.Equal(new[] { "丁", "乙" }, Rows(panel).Select(r => r.挑战者text!.Content));
        Assert.Equal(new[] { "防守成功", "防守失败" }, Rows(panel).Select(r => r.结果text!.Content));
        Assert.Equal(new[] { "1500", "1200" }, Rows(panel).Select(r => r.战力text!.Content));

        // Reopened without a new request, the panel is back on the first tab and still has its
        // three records.
        Ui.CloseUI(EnumUIType.PvpDataPanel, UiWorld.game);
        Host.Step(3);
        panel = OpenScreen<PvpDataPanel>(EnumUIType.PvpDataPanel);
        Assert.True(panel.tog_Challenge[0].IsOn);
        Assert.Equal(3, panel.rect!.ItemCount);
    }

    [Fact]
    public void Switching_to_the_defences_before_the_records_answer_counts_and_fills_the_defences()
    {
        EnterGame();
        PvpDataSample.Now = () => Pinned;
        var me = Side(Uid, "我自己", 800);
        // Three challenges against one defence, so filling the wrong tab would show in the row
        // count.
        Server.On("11303", _ => Reply(11303, new
        {
            rank_info = new[]
            {
                Record(me, Side(11, "甲", 900), "2026-05-01 10:00:00", 1),
                Record(me, Side(13, "丙", 700), "2026-05-01 09:00:00", 0),
                Record(me, Side(16, "己", 600), "2026-05-02 11:55:00", 0),
                Record(Side(12, "乙", 1200), me, "2026-05-02 09:00:00", 1),
            },
        }));
        // Holds the answer back until Release, so the tab is certain to change first. It must be
        // set before the panel sends its request.
        var gate = Server.Hold("11303");
        var panel = OpenScreen<PvpDataPanel>(EnumUIType.PvpDataPanel, _ => Session.WebSocketRequest(EventType.WSFindRecord, GameDataManager.ins.webSocketCMDData.cmd_FindChallengedGamerMsg));
        panel.tog_Challenge[1].IsOn = true;
        Host.Step(2);
        gate.Release();
        Host.RunUntil(() => !Session.IsPending(EventType.WSFindRecord), 300, "the records");
        Host.Step(3);
        Assert.True(panel.tog_Challenge[1].IsOn);
        Assert.Equal(1, panel.rect!.ItemCount);
        Assert.Equal(new[] { "乙" }, Rows(panel).Select(r => r.挑战者text!.Content));
        Assert.Equal(new[] { "防守失败" }, Rows(panel).Select(r => r.结果text!.Content));
    }

    /// <summary>
    /// The first tab shows the defender's power and the second the challenger's. When the
    /// defender's is 0, the first tab falls back to the player's own 800 and labels it as such.
    /// </summary>
    [Theory]
    [InlineData(0, 800L, 600L, "600")]
    [InlineData(0, 800L, 0L, "我方 800")]
    [InlineData(1, 1200L, 800L, "1200")]
    public void The_power_beside_a_name_is_that_players_or_labelled_as_the_players_own(int tab, long challengerCe, long defenderCe, string shown) =>
        Assert.Equal(shown, PvpDataSample.PowerText(tab, new Game.Protocol.Ranking.R_FindChallengedGamerRank_Info
        {
            challenger = new() { ce = challengerCe },
            defender = new() { ce = defenderCe },
        }));

    /// <summary>
    /// Sorted by height on the screen, highest first, because the order of the child objects need
    /// not match the order the player sees.
    /// </summary>
    private static List<PvpDataSample> Rows(PvpDataPanel panel) =>
        panel.rect!.Transform.GetComponentsInChildren<PvpDataSample>(false).OrderByDescending(r => r.Transform.Position.Y).ToList();
}
