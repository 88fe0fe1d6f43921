/*
 * Checks the waiting screen that stands between the socket log-in and the main scene: its figures,
 * its texts and each way out of it. EnterQueue brings the client to the open queue, then a test
 * lets time run out, skips by VIP or cash, raises the closing event or quits. Whether the game was
 * entered is read from the server's messages, where 11271 marks the entry and 11210 the paid skip.
 * Vip and Cash must be set before EnterQueue, since the log-in reply carries them.
 */
using Game.Account.Screens;
using Game.Foundation;
using Game.Session;
using Game.UI;

namespace Game.Tests.Login;

/// <summary>The simulated login queue: its numbers, its skips, and that the game is entered once however it ends.</summary>
public sealed class LoginQueueTests : LoginTestBase
{
    /// <summary>
    /// GetHumanNum takes minutes, hence the division by 60. Two minutes give 8,000,000 places and
    /// one minute 100,000; below that the place shrinks evenly, so half a minute gives 50,000 and
    /// zero gives 0.
    /// </summary>
    [Theory]
    [InlineData(120f, 8_000_000)]
    [InlineData(60f, 100_000)]
    [InlineData(30f, 50_000)]
    [InlineData(0f, 0)]
    public void The_place_in_the_queue_follows_the_minutes_left(float secondsLeft, int place) =>
        Assert.Equal(place, LineUpPanel.GetHumanNum(secondsLeft / 60f));

    /// <summary>
    /// The argument goes in undivided, so it counts as 90 minutes. The result lies on the line
    /// through the one and two minute values: 100,000 + 89 × 7,900,000 = 703,200,000.
    /// </summary>
    [Fact]
    public void With_90_seconds_waited_left_the_queue_is_about_703_million_long()
    {
        var c = LineUpPanel.GetHumanNum(90f);
        Assert.Equal(703_200_000, c);
    }

    /// <summary>
    /// 时间到 has no branch in the switch below: nothing is pressed and the countdown runs out by
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("时间到")]
    [InlineData("VIP")]
    [InlineData("钞票不足")]
    [InlineData("插队回复")]
    public void However_the_queue_ends_the_game_is_entered_once(string end)
    {
        // VIP 4 is the level the skip button asks for, and 5 cash is less than the price of 10.
        // Both are assigned before EnterQueue because the log-in reply reads them.
        Vip = end == "VIP" ? 4 : 2;
        Cash = end == "钞票不足" ? 5 : 5000;
        var queue = EnterQueue();
        var opened = queue.倒计时时常;
        Assert.InRange(opened, 60, 119);

        switch (end)
        {
            case "VIP":
                Tap(EnumUIType.LineUpPanel, "VipBtn");
                break;
            // With too little cash, confirming still leads into the game, but no 11210 may reach
            // the server, as checked at the end.
            case "钞票不足":
                ConfirmPaidSkip();
                break;
            case "插队回复":
                // What the session raises once the server has taken the cash.
                EventCenter.Broadcast(EventType.CloseLineUpPanel);
                break;
        }
        // Only the timeout gets the full 6000 frames. The other ends get 1000, about 20 seconds at
        // the same 50 frames a second, which is less than the shortest queue of 60, so a skip that
        // did nothing would fail here.
        WaitMainScene(end == "时间到" ? 120 * 50 : 1000);
        Host.RunUntilExternal(() => Server.MessagesOf("11273").Count == 1, 1000, "the main scene's requests");

        // Every other end arriving later changes nothing.
        EventCenter.Broadcast(EventType.CloseLineUpPanel);
        // Closing is called directly because the screen is no longer there to tap. Settle then
        // gives a second entry time to reach the server before the messages are counted.
        queue.CloseUi();
        Settle();
        Assert.Single(Server.MessagesOf("11271"));
        Assert.Single(Server.MessagesOf("11172"));
        Assert.Empty(Server.MessagesOf("11210"));
        Assert.False(IsShown(EnumUIType.LineUpPanel));
    }

    [Fact]
    public void The_queue_never_lasts_two_minutes()
    {
        var queue = EnterQueue();
        var start = Host.Runtime.Time.Time;
        WaitMainScene(120 * 50);
        // The limit is strict: the countdown opens at 119 seconds at most, so 120 already fails.
        Assert.True(Host.Runtime.Time.Time - start < 120);
        Assert.True(queue.HasLeft);
    }

    [Fact]
    public void The_texts_count_down_and_a_low_VIP_is_told_off()
    {
        var queue = EnterQueue();
        Host.RunFor(3);
        var content = TextOf(EnumUIType.LineUpPanel, "ContentText");
        Assert.StartsWith("游戏过度拥挤,请少侠耐心等待.", content);
        // The queue's size is read back from the drawn text, since the test does not know it
        // beforehand. Putting it into ContentFormat together with 前方人数 then checks the rest of the
        // sentence exactly.
        var size = System.Text.RegularExpressions.Regex.Match(content, "当前共有<color=yellow>(-?\\d+)</color>").Groups[1].Value;
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, LineUpPanel.ContentFormat, int.Parse(size), queue.前方人数), content);
        // Less than two minutes remain, so the hours are 00 and the minutes begin with 0. The rest
        // depends on the random length and is left open.
        Assert.StartsWith("预计仍需要 : 00 : 0", TextOf(EnumUIType.LineUpPanel, "仍需Text"));
        Assert.Equal("已等候时长 : 00 : 00 : 03", TextOf(EnumUIType.LineUpPanel, "已等Text"));

        // Vip is still the base class's 2, below the required 4, so the tap brings a refusal and
        // the queue stays open.
        Tap(EnumUIType.LineUpPanel, "VipBtn");
        WaitShown(EnumUIType.PopupPanel);
        Assert.Equal(("提示", "你闹呢? 你VIP才2也想走这种土豪通道?"), Popup);
        Assert.True(IsShown(EnumUIType.LineUpPanel));
        Assert.Empty(Server.MessagesOf("11271"));
    }

    /// <summary>
    /// The skip goes out as 11210 but is answered by a notice with the number 11220. The player is
    /// let in by that notice, whose balance of 4990 is the starting 5000 less the price of 10.
    /// </summary>
    [Fact]
    public void The_paid_skip_asks_first_then_pays_10_cash_and_the_server_s_notice_lets_the_player_in()
    {
        // The server takes the cash and answers with its currency notice.
        Server.On("11210", _ => new
        {
            cmd = 11220, code = 0, msg = "",
            data = new { cause = "花费钞票跳过排队", pack = new { items = Array.Empty<object>() }, acct = new { addCash = -10f, gamer_cash = 4990L } },
        });
        EnterQueue();
        ConfirmPaidSkip();
        Host.RunUntilExternal(() => Server.MessagesOf("11210").Count == 1, 1000, "the paid skip");
        // The request carries the price as a positive 10, while the notice reports the change as
        // -10.
        Assert.Equal(10, (int)Server.MessagesOf("11210")[0].Body!["addCash"]!);

        WaitMainScene();
        Host.RunUntilExternal(() => Server.MessagesOf("11273").Count == 1, 1000, "the main scene's requests");
        Assert.Single(Server.MessagesOf("11271"));
    }

    [Fact]
    public void A_first_paid_skip_offers_the_first_item_of_its_own_notice_when_another_cause_s_completes_it_first()
    {
        // One request is answered by two messages, the unrelated notice first. The gift must still
        // be taken from the second, whose item count of 66 is looked for in the popup's text.
        Server.On("11210", _ => new object[]
        {
            Game.Tests.Session.UnrelatedNotice.Message,
            new
            {
                cmd = 11220, code = 0, msg = "",
                data = new { cause = "花费钞票跳过排队", pack = new { items = new[] { new { item = 2005, num = 66 } } }, acct = new { addCash = -10f, gamer_cash = 4990L } },
            },
        });
        EnterQueue();
        Game.Tests.Session.UnrelatedNotice.MuteArena();
        // The first-skip gift depends on this flag, so it is set after the log-in and before the
        // skip is confirmed.
        Game.Tables.GameDataManager.ins.webSocketDataManager._monthCardPackageDatas.isFirst = true;
        ConfirmPaidSkip();
        Host.RunUntil(() => UIManager.Instance.GetShown(EnumUIType.FirstRewardPopPanel) is not null, 1000, "the first-skip gift");
        Host.Step(2);

        var gift = (Game.UI.Reward.FirstRewardPopPanel)UIManager.Instance.GetShown(EnumUIType.FirstRewardPopPanel)!;
        Assert.StartsWith(AccountScreens.PaidSkipText + "赠送66个", gift.txt_Msg!.Content);
    }

    [Fact]
    public void Leaving_the_queue_logs_out_to_the_login_screen_without_entering_the_game()
    {
        EnterQueue();
        Tap(EnumUIType.LineUpPanel, "QuitButton");
        Host.RunUntil(() => IsShown(EnumUIType.LoginPanel) && !UI.IsOpen(EnumUIType.LineUpPanel), 1000, "the login screen");
        // 120 seconds outlast the longest countdown of 119, so a queue still running after the
        // exit would enter the game in this time and be caught below.
        Host.RunFor(120);
        Settle();
        Assert.Empty(Server.MessagesOf("11271"));
        Assert.True(LocalData.isStopServer);
        Assert.Equal(nameof(ScenceName.LoginScence), Host.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Opens the queue by making the server one day old, and returns the screen so that a test can
    /// still ask it for its state after it has closed. The two extra frames come after it is shown
    /// and before its values are read.
    /// </summary>
    private LineUpPanel EnterQueue()
    {
        OpenedDaysAgo = 1;
        LogInWithStore();
        StartGame();
        WaitShown(EnumUIType.LineUpPanel);
        Host.Step(2);
        return Shown<LineUpPanel>(EnumUIType.LineUpPanel);
    }

    /// <summary>
    /// Goes as far as pressing OK and does not wait for the server, because the outcome depends on
    /// Cash: with 5000 an 11210 is sent, with 5 none is.
    /// </summary>
    private void ConfirmPaidSkip()
    {
        Tap(EnumUIType.LineUpPanel, "CashBtn");
        WaitShown(EnumUIType.PopupPanel);
        Assert.Equal(("提示", "确认花费10钞票跳过排队?"), Popup);
        Host.RunFor(0.5);
        Tap(EnumUIType.PopupPanel, "btn_OK");
    }
}
