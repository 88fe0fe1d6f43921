/*
 * Opens the notice board through a real store log-in and checks how the 11083 reply is sorted,
 * titled and displayed. Notices must be filled before the client starts, because the login server
 * reads it when the request comes. OpenBoard then returns the screen once the list has been
 * logged, and the tests compare its data, cells and texts. The late-reply test works without it,
 * as it has to close the board before the list arrives.
 */
using Game.Account.Screens;
using Game.UI;

namespace Game.Tests.Login;

/// <summary>The notice board the start-game screen opens.</summary>
public sealed class NoticeBoardTests : LoginTestBase
{
    [Fact]
    public void Notices_show_latest_first_with_numbered_titles_and_a_tap_shows_another()
    {
        // The entries are deliberately out of order, with dates relative to today. Sorted they are
        // 1, 7 and 300 days old, and the one whose start is no date comes last.
        Notices =
        [
            new { title = "旧闻", content = "去年的事", start = DateTime.Now.AddDays(-300).ToString("yyyy-MM-dd HH:mm:ss") },
            new { title = "最新", content = "昨天的事", start = DateTime.Now.AddDays(-1).ToString("yyyy-MM-dd HH:mm:ss") },
            new { title = "无日期", content = "不知何时", start = "某天" },
            new { title = "上周", content = "上周的事", start = DateTime.Now.AddDays(-7).ToString("yyyy-MM-dd HH:mm:ss") },
        ];
        var board = OpenBoard();

        Assert.Equal(new[] { "最新", "上周", "旧闻", "无日期" }, board._data.Select(n => n.title));
        // The first cell has its own title and numbering starts at 1 with the second, so a cell's
        // number equals its index.
        Assert.Equal(new[] { "最新公告", "公告1", "公告2", "公告3" },
            CellTexts(board.sv_Title!, "标题Text"));
        // txt_StartTime holds the fixed signature; the notice's start date is found in
        // txt_EndTime, as checked after the tap.
        Assert.Equal(("最新", "昨天的事", NoticePanel.Signature), (TextOf(EnumUIType.NoticePanel, "txt_TitleName"), TextOf(EnumUIType.NoticePanel, "文本Text"), TextOf(EnumUIType.NoticePanel, "txt_StartTime")));
        Assert.False(board.txt_NotNotice!.GameObject.ActiveInHierarchy);
        Assert.False(board.t_Content!.GameObject.ActiveSelf);

        // Index 2 counts in the sorted list, so it is 旧闻, although that notice was sent first.
        TapCell(board.sv_Title, 2);
        Assert.Equal(("旧闻", "去年的事"), (TextOf(EnumUIType.NoticePanel, "txt_TitleName"), TextOf(EnumUIType.NoticePanel, "文本Text")));
        Assert.Equal(board._data[2].start, TextOf(EnumUIType.NoticePanel, "txt_EndTime"));
    }

    [Fact]
    public void An_empty_list_shows_the_no_notice_text_and_no_cell()
    {
        // Notices is left at its empty default, so the server answers with a valid list of no
        // entries.
        var board = OpenBoard();
        Assert.Equal(0, board.sv_Title!.ItemCount);
        Assert.True(board.txt_NotNotice!.GameObject.ActiveInHierarchy);
        // t_Content is the part shown when there is nothing to read, and content_txt the part
        // hidden then. With notices present t_Content is off.
        Assert.True(board.t_Content!.GameObject.ActiveSelf);
        Assert.False(board.content_txt!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_list_that_arrives_after_the_board_closed_is_dropped()
    {
        Notices = [new { title = "迟到", content = "晚了", start = "2024-01-01 00:00:00" }];
        // The hold must be in place before the log-in sends 11083. It keeps the reply back until
        // the board has been closed.
        var gate = Login.Hold("11083");
        StartAtLogin();
        Agree();
        Tap(EnumUIType.LoginPanel, "TapTap登录Button");
        WaitShown(EnumUIType.NoticePanel);
        Host.RunUntilExternal(() => Login.RequestsOf("11083").Count == 1, 1000, "the notice request");
        Host.RunFor(0.5);
        Tap(EnumUIType.NoticePanel, "关闭Button");
        gate.Release();
        // A dropped list changes nothing on screen, so the log line is the sign that it arrived;
        // only then does the closed board prove anything.
        Host.RunUntil(() => Logs.Contains("公告界面没有打开, 公告列表不显示"), 1000, "the late list");
        Assert.False(UI.IsOpen(EnumUIType.NoticePanel));
    }

    /// <summary>
    /// Repeats the log-in steps instead of calling LogInWithStore, which would close the board
    /// again. Waiting for the log line ensures that the list has arrived before the screen is
    /// returned.
    /// </summary>
    private NoticePanel OpenBoard()
    {
        StartAtLogin();
        Agree();
        Tap(EnumUIType.LoginPanel, "TapTap登录Button");
        WaitShown(EnumUIType.NoticePanel);
        Host.RunUntil(() => Logs.Contains("公告列表 : ") || Logs.Lines.Any(l => l.Message.StartsWith("公告列表 : ", StringComparison.Ordinal)), 1000, "the notice list");
        Host.RunFor(0.5);
        return Shown<NoticePanel>(EnumUIType.NoticePanel);
    }
}
