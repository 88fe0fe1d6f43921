/*
 * Checks what the client does with refusals: which codes and texts get a prompt, which stay
 * silent, and what the prompt's buttons do. A table of cases covers the wording at the log-in
 * screen, and further tests press the buttons through their actions and watch the host, the
 * scenes, the socket and the log. The headless host counts quit requests and the test runs on, so
 * several buttons can be tried in one test. Closing the log-in panel is what puts the client in
 * the game.
 */
using Engine.Platform;
using Game.Foundation;
using Game.Session.WS;
using Game.UI;

namespace Game.Tests.Reply;

public sealed class ErrorTailTests : ReplyTestBase
{
    // Expected prompt: title, content, and the buttons as "ok:label" / "no:label" joined by "|".
    public static TheoryData<string, int, string?, int, string?, string?, string> Cases => new()
    {
        { "success", 0, "随便", 11271, null, null, "" },
        { "loan limit", -1, "超过借款限额", 11271, null, null, "" },
        { "server text", -1, "余额不足", 11271, "提  示", "余额不足", "" },
        { "no text", -1, "", 11271, "提  示", "", "" },
        { "null text", -1, null, 11271, "提  示", "", "" },
        { "no job yet", -1030, "请先选择角色职业", 11271, null, null, "" },
        { "no job text, other code", -1031, "请先选择角色职业", 11271, "提  示", "请先选择角色职业", "" },
        { "not in the tower", -1, "您还没有进入挑战塔", 11271, null, null, "" },
        { "code -1038", -1038, "道具不可用", 11271, null, null, "" },
        { "most claims", -1, "已达最大领取次数", 11271, null, null, "" },
        { "job change wait", -1, "职业切换需要等待30秒", 11271, null, null, "" },
        { "update by code", -1106, "旧版本", 11271, "提示", "请下载最新客户端版本", "ok:前往下载|no:退出" },
        { "update by text", -1, "请下载最新客户端版本", 11271, "提示", "请下载最新客户端版本", "ok:前往下载|no:退出" },
        { "no app service", -1, "the requested app service does not exist !", 11271, "提  示", "与服务器断开,正在重连...", "" },
        { "token invalid", -1, "the token is invalid !", 11271, "提  示", "帐号过期,请重新登录", "" },
        { "online reward", -1, "还不能领取", 11212, "提  示", "还不能领取", "" },
        { "please log in", -1, "请先登录!", 11271, null, null, "" },
        { "token lost", -1, "token失效", 11271, null, null, "" },
        { "failed heartbeat", -1, "心跳失败", 11180, null, null, "" },
        { "elsewhere", -1017, "被挤下线", 11271, "提示", "帐号被异地登录~", "ok:重新登录|no:退出" },
        { "stopped by code at the log-in screen", -9003, "停服维护", 11271, "提示", "停服维护\n进群了解最新动态\n群QQ:000000", "ok:一键加群" },
        { "stopped by text at the log-in screen", -1, "服务器停止访问", 11271, "提示", "服务器停止访问\n进群了解最新动态\n群QQ:000000", "ok:一键加群" },
    };

    /// <summary>
    /// A null title in the row means that no popup may appear. The row's kind labels the failure
    /// message in that case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_refusal_shows_its_prompt_and_nothing_else(string kind, int code, string? msg, int cmd, string? title, string? content, string buttons)
    {
        // The client starts at the log-in screen, where a stop shows its prompt at once.
        Open();
        Push(new { cmd, code, data = (object?)null, msg });

        if (title is null)
        {
            Assert.True(Screens.Popups.Count == 0, kind);
            return;
        }
        var popup = Assert.Single(Screens.Popups);
        Assert.Equal(title, popup.title);
        Assert.Equal(content, popup.Content);
        Assert.Equal(buttons, Buttons(popup));
        Assert.False(popup.ishasSample);
        Assert.Empty(Screens.Tips);
    }

    /// <summary>
    /// Item 2002 is known and leads to its own world. Item 777777 has no row, so the prompt falls
    /// back to the tower panel and the log names the missing id.
    /// </summary>
    [Fact]
    public void An_item_shortage_shows_the_item_and_the_way_to_the_world_that_gives_it()
    {
        Open();
        Push(new { cmd = 11071, code = -1024, msg = "钞票不足", item = 2002 });
        Push(new { cmd = 11071, code = -1024, msg = "没有这种东西", item = 777777 });

        Assert.Equal(2, Screens.Popups.Count);
        var cash = Screens.Popups[0];
        Assert.Equal(("提  示", "钞票不足", "不足", 2002), (cash.title, cash.Content, cash.sampleStr, cash.sampleID));
        Assert.True(cash.ishasSample && cash.isHasGoBtn);
        Assert.Equal((EnumUIType)32, cash.goworld);
        Assert.Equal(EnumUIType.TowerPanel, Screens.Popups[1].goworld);
        Assert.Contains(Logs.Lines, l => l.Message.Contains("道具表没有 777777"));
    }

    /// <summary>
    /// The counter tells the buttons apart: the no button brings it to 1, the close button to 2,
    /// and logging in again must leave it at 2.
    /// </summary>
    [Fact]
    public void Logged_in_elsewhere_logs_out_and_both_exit_buttons_quit_while_the_other_logs_in_again()
    {
        Open();
        Push(new { cmd = 11271, code = -1017, msg = "" });

        Assert.True(LocalData.isLogOut);
        var popup = Assert.Single(Screens.Popups);
        var host = (HeadlessAppHost)AppServices.Host;
        popup.NoAction!();
        Assert.Equal(1, host.QuitRequests);
        popup.closeAction!();
        Assert.Equal(2, host.QuitRequests);
        popup.okAction!();
        // Waits for the scene and the panel, since the change of scene takes further steps after
        // the action returns.
        Host.RunUntil(() => Host.Scenes.ActiveScene.Name == "LoginScence" && Screens.Opened.Contains(EnumUIType.LoginPanel), 600, "the log-in scene");
        Assert.Equal(2, host.QuitRequests);
    }

    [Fact]
    public void The_update_prompt_opens_the_download_page_and_its_exit_buttons_quit()
    {
        Open();
        Push(new { cmd = 11271, code = -1106, msg = "" });

        var popup = Assert.Single(Screens.Popups);
        var host = (HeadlessAppHost)AppServices.Host;
        popup.okAction!();
        // Expects the address to have been opened exactly once; the two exit buttons are counted
        // together afterwards.
        Assert.Equal(new Uri(LocalData.appUpdate), Assert.Single(host.OpenedUrls));
        popup.NoAction!();
        popup.closeAction!();
        Assert.Equal(2, host.QuitRequests);
    }

    /// <summary>
    /// Unlike the update and logged-in-elsewhere prompts, closing this one must not quit the
    /// client.
    /// </summary>
    [Fact]
    public void A_stop_at_the_log_in_screen_closes_the_socket_and_its_close_button_leaves_the_client_running()
    {
        Open();
        Push(new { cmd = 11271, code = -9003, msg = "维护" });

        Host.RunUntilExternal(() => Server.Connections[0].Ended, 600, "the socket to close");
        // Not reopened to log in again while the server is stopped.
        RunWaiting(3);
        Assert.Single(Server.Connections);
        // No log-in request may have been sent over the connection either.
        Assert.Empty(Server.MessagesOf("10050"));
        var popup = Assert.Single(Screens.Popups);
        popup.closeAction!();
        Assert.Equal(0, ((HeadlessAppHost)AppServices.Host).QuitRequests);
        Assert.Contains(Logs.Lines, l => l.Message == "在登录界面发现停服");
        Assert.Contains(Logs.Lines, l => l.Message.StartsWith("服务器状态 : ", StringComparison.Ordinal));
    }

    /// <summary>
    /// In the game the stop is told in two steps: the plain server text right away, then the prompt
    /// with the group notice once the client is back in the log-in scene.
    /// </summary>
    [Fact]
    public void A_stop_in_the_game_shows_the_message_at_once_and_the_stop_prompt_at_the_log_in_screen()
    {
        Open();
        // Without this the client would handle the stop as one found at the log-in screen and show
        // the stop prompt directly.
        Screens.Close(EnumUIType.LoginPanel);
        Push(new { cmd = 11271, code = -9003, msg = "维护中" });

        var message = Assert.Single(Screens.Popups);
        Assert.Equal(("提  示", "维护中"), (message.title, message.Content));
        Assert.True(LocalData.isStopServer);
        Host.RunUntil(() => Screens.Popups.Count == 2, 600, "the stop prompt");
        Assert.Equal("LoginScence", Host.Scenes.ActiveScene.Name);
        Assert.StartsWith("维护中\n进群了解最新动态", Screens.Popups[1].Content, StringComparison.Ordinal);
        Assert.Contains(Logs.Lines, l => l.Message == "游戏中发现停服");
    }

    /// <summary>
    /// The popup is raised by the token refusal but held back. The next message replaces the
    /// current text even though its code is 0, and that text is the one shown on release.
    /// </summary>
    [Fact]
    public void The_message_popup_shows_the_message_held_when_it_is_shown()
    {
        Open();
        Screens.HoldPopups = true;
        Push(new { cmd = 11271, code = -1, msg = "the token is invalid !" });
        Push(new { cmd = 11271, code = 0, data = new { tower_floor = 3 }, msg = "后来的消息" });
        Screens.ShowHeld();

        Assert.Equal("后来的消息", Assert.Single(Screens.Popups).Content);
    }

    /// <summary>
    /// The refusal has to end the pending request as well as inform the player, and the two paths
    /// together may produce one popup, not two.
    /// </summary>
    [Fact]
    public void A_refused_online_reward_completes_its_request_and_shows_one_popup()
    {
        // Left unanswered, so the request is still pending when the refusal is pushed by hand.
        Server.On("11212", _ => null);
        Open();
        Request(EventType.WSReceiveOnlineReward, "11212", () => Session.WebSocketRequest(EventType.WSReceiveOnlineReward, 1));
        Push(new { cmd = 11212, code = -3, msg = "还没到时间" });

        Assert.Contains(EventType.WSReceiveOnlineReward, Announced);
        RunUntilAnswered(EventType.WSReceiveOnlineReward);
        Assert.Single(Screens.Popups);
    }

    /// <summary>
    /// Turns the buttons into the text form used by the cases, ok before no, for example
    /// ok:前往下载|no:退出. A label counts only when its button is switched on, and a popup without
    /// either gives an empty string.
    /// </summary>
    private static string Buttons(PopupData popup)
    {
        var parts = new List<string>();
        if (popup.ishasOkButton) parts.Add("ok:" + popup.okBtnStr);
        if (popup.ishasNoButton) parts.Add("no:" + popup.noBtnStr);
        return string.Join("|", parts);
    }
}
