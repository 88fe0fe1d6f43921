/*
 * Drives a client against a scripted server and checks what follows a reply: popups, panels,
 * cached values and follow-up requests. The usual path is to script answers with Server.On, Open
 * the client, send a request and run the host until a condition holds. A handler that returns null
 * leaves its request unanswered, so the test can Push the deciding message itself and choose the
 * order of arrival. Scripts, panels and starting values have to be in place before the message
 * that uses them. LocalData and SessionServices are static, so values written there are seen by
 * the client code directly.
 */
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Protocol.Ranking;
using Game.Session;
using Game.UI;

namespace Game.Tests.Reply;

public sealed class ContinuationTests : ReplyTestBase
{
    /// <summary>
    /// Keeps the arguments of the calls in a list, so a test can tell a count-up that never ran
    /// (empty list) from one with the wrong range.
    /// </summary>
    private sealed class PaidScreen : UiPanel, IPaidScreen
    {
        public List<(float, float)> Counts { get; } = new();

        public void SetNum(float from, float to) => Counts.Add((from, to));
    }

    /// <summary>
    /// Counts the calls instead of keeping a flag, so enabling the button twice would show as 2.
    /// </summary>
    private sealed class JobChoiceScreen : UiPanel, IJobChoiceScreen
    {
        public int Confirms { get; private set; }

        public void EnableConfirm() => Confirms++;
    }

    /// <summary>
    /// Copies the ranks at the moment of the call, in the order given, so a later change to the
    /// opponents list can't alter the record. The refresh flag is not recorded.
    /// </summary>
    private sealed class ArenaScreen : UiPanel, IArenaScreen
    {
        public List<List<int>> Shown { get; } = new();

        public void UpdatePanelData(List<R_MatchingChallengeGamerMsg> opponents, bool refresh) => Shown.Add(opponents.Select(o => o.rank).ToList());
    }

    /// <summary>
    /// Evaluated at each use, so it follows the table the manager holds at that moment.
    /// </summary>
    private static Game.Protocol.WebSocketCMDData Codes => Game.Tables.GameDataManager.ins.webSocketCMDData;

    /// <summary>
    /// Builds a component on a new object and registers it under the panel's key, where the
    /// client's code can find it. Registering doesn't mark the panel open; tests that depend on
    /// that call Screens.MarkOpen as well.
    /// </summary>
    private T Panel<T>(EnumUIType ui) where T : UiPanel, new()
    {
        var panel = new GameObject(ui.ToString()).AddComponent<T>();
        Screens.Panels[ui] = panel;
        return panel;
    }

    /// <summary>
    /// The three requests and the logout are issued without a host step between them, so the
    /// requests are still waiting to be sent when the session ends.
    /// </summary>
    [Fact]
    public void Requests_still_queued_when_the_player_logs_out_never_reach_the_next_socket()
    {
        Open();
        Session.玩家信息();
        Session.塔信息();
        Session.GetAdsNum();
        Session.Loginout();
        // Waits for both ends: the server has accepted a second connection and the client's own
        // socket reports open. Checking sooner would prove nothing about what the new socket
        // receives.
        Host.RunUntilExternal(() => Server.Connections.Count == 2 && Client.webSocket?.IsOpen == true, 600, "the next socket");
        // Long enough for every queued send and time-out.
        RunWaiting(4);

        Assert.Empty(Server.MessagesOf("11050"));
        Assert.Empty(Server.MessagesOf("11271"));
        Assert.Empty(Server.MessagesOf("11534"));
        // Nothing may survive in the pending list or the request dictionary, and a leftover
        // time-out would betray itself by the log line looked for below.
        Assert.Empty(Cache.webSocketRequestType.list);
        Assert.Empty(LocalData.requestDic!);
        Assert.DoesNotContain(Logs.Lines, l => l.Message.StartsWith("没有收到请求报文", StringComparison.Ordinal));
        // The logout flag has to be cleared again by the time the new connection is in use.
        Assert.False(LocalData.isLogOut);
    }

    [Fact]
    public void Requests_pending_when_the_client_returns_to_the_log_in_scene_are_forgotten_with_their_time_outs()
    {
        // No answer comes, so the request is still pending when the client goes back to the log-in
        // scene.
        Server.On("11050", _ => null);
        Open();
        Request(EventType.WSFindGamerMsg, "11050", Session.玩家信息);
        Session.ToLogin(null);
        // Gives a time-out that was not cancelled the time to fire and write its log line.
        Host.RunFor(4);

        Assert.Empty(Cache.webSocketRequestType.list);
        Assert.Equal(0, Session.restRequestCount);
        Assert.DoesNotContain(Logs.Lines, l => l.Message.StartsWith("没有收到请求报文", StringComparison.Ordinal));
    }

    /// <summary>
    /// Code 0 must lead to one quit request, the stop flag and no popup; -7 must lead to one popup,
    /// no quit and an unset flag.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-7, false)]
    public void The_account_removal_quits_only_when_it_succeeded(int code, bool quits)
    {
        Server.On("10051", new { cmd = 10051, code, msg = code < 0 ? "注销失败" : "" });
        Open();
        // With the log-in panel closed the client counts as being in the game, not at the log-in
        // screen.
        Screens.Close(EnumUIType.LoginPanel);
        Session.WebSocketRequest(EventType.WSRemoveID, Codes.cmd_RemoveID);
        RunUntilAnswered(EventType.WSRemoveID);
        var host = (HeadlessAppHost)AppServices.Host;
        // A quit can be awaited, but its absence can't, so the refused case runs a fixed 30 steps
        // in which a wrong quit would show up.
        if (quits) Host.RunUntil(() => host.QuitRequests == 1, 600, "the quit");
        else Host.Step(30);

        Assert.Equal(quits ? 1 : 0, host.QuitRequests);
        Assert.Equal(quits, LocalData.isStopServer);
        Assert.Equal(quits ? 0 : 1, Screens.Popups.Count);
    }

    /// <summary>
    /// On success the panel opens and counts from 0 to the get_salary of the reply, 88.5. On
    /// refusal data is null, so the panel must stay closed and uncounted while the server's text
    /// appears in a popup.
    /// </summary>
    [Theory]
    [InlineData(0, "", true)]
    [InlineData(-4, "今天已经领过了", false)]
    public void A_salary_is_counted_up_only_when_the_claim_succeeded(int code, string msg, bool shown)
    {
        Server.On("11252", new { cmd = 11252, code, msg, data = code < 0 ? null : new { get_salary = 88.5f, salary = 10f, equip_add = 0f, next_pay_time = 60, not_salary = 0f } });
        Open();
        // Registered before the request, because the reply's handling looks the panel up to start
        // the count.
        var paid = Panel<PaidScreen>(EnumUIType.GetPaidPanel);
        Session.WebSocketRequest(EventType.WSReceiveSalary, Codes.cmd_ReceiveWages);
        RunUntilAnswered(EventType.WSReceiveSalary);

        Assert.Equal(shown, Screens.Opened.Contains(EnumUIType.GetPaidPanel));
        // Comparing the whole list also catches a second count-up, not just a wrong amount.
        Assert.Equal(shown ? new[] { (0f, 88.5f) } : Array.Empty<(float, float)>(), paid.Counts);
        Assert.Equal(shown ? 0 : 1, Screens.Popups.Count);
        if (!shown) Assert.Equal("今天已经领过了", Screens.Popups[0].Content);
    }

    /// <summary>
    /// The claim's own command stays unanswered; the pushed 11220 notice settles it. The income
    /// request 11273 has to follow for both codes, which is why it is awaited before the branch.
    /// </summary>
    [Theory]
    [InlineData(0, "", "获得奖励")]
    [InlineData(-1, "没有可领取的战力", "没有可领取的战力")]
    public void Collected_tower_power_is_shown_only_on_success_and_the_income_is_asked_for_again(int code, string msg, string popupText)
    {
        Server.On("11272", _ => null);
        Server.On("11273", _ => null);
        Open();
        Cache._findTowerReceiveCe.ce_can_get = 321f;
        Request(EventType.WSReceiveCumulativeCe, "11272", () => Session.WebSocketRequest(EventType.WSReceiveCumulativeCe, Codes.cmd_ReceiveCumulativeCe));
        Push(new { cmd = 11220, code, msg, data = code < 0 ? null : new { cause = "增加-魔塔-累计战力", pack = new { items = Array.Empty<object>() }, acct = new { addCe = 321f, gamer_ce = 1321L } } });
        Host.RunUntilExternal(() => Server.MessagesOf("11273").Count == 1, 600, "the income asked for");

        var popup = Assert.Single(Screens.Popups);
        Assert.Contains(popupText, popup.title + popup.Content);
        // A refusal has no reward line or close step to check; its text was compared above.
        if (code < 0) return;
        // Power is listed as an item line with the id 2004 and the amount gained.
        Assert.Equal((2004, 321f), (popup.items[0].item, popup.items[0].num));
        // The panel is marked open first, since otherwise the check after closeAction would pass
        // without the action doing anything.
        Screens.MarkOpen(EnumUIType.CumulativeCePopupPanel);
        popup.closeAction!();
        Assert.False(Screens.IsOpen(EnumUIType.CumulativeCePopupPanel));
    }

    /// <summary>
    /// The cache says 321 can be collected while the claim's own notice brings 300, so the amount
    /// in the popup reveals which source was used.
    /// </summary>
    [Fact]
    public void Collected_tower_power_is_the_power_of_its_own_notice_when_another_cause_s_completes_it_first()
    {
        Server.On("11272", _ => null);
        Server.On("11273", _ => null);
        Open();
        Game.Tests.Session.UnrelatedNotice.MuteArena();
        Cache._findTowerReceiveCe.ce_can_get = 321f;
        Request(EventType.WSReceiveCumulativeCe, "11272", () => Session.WebSocketRequest(EventType.WSReceiveCumulativeCe, Codes.cmd_ReceiveCumulativeCe));
        // This notice arrives while the claim is pending and completes it, yet its cause is a
        // different one. The popup must still take its amount from the notice that follows.
        Push(Game.Tests.Session.UnrelatedNotice.Message);
        Push(new { cmd = 11220, code = 0, msg = "", data = new { cause = "增加-魔塔-累计战力", pack = new { items = Array.Empty<object>() }, acct = new { addCe = 300f, gamer_ce = 1300L } } });
        Host.RunUntil(() => Screens.Popups.Count > 0, 100, "the power collected");

        Assert.Equal((2004, 300f), (Screens.Popups.Single().items[0].item, Screens.Popups.Single().items[0].num));
    }

    /// <summary>
    /// The wait starts whether the choice is accepted or refused. Acceptance stores the job and
    /// opens two panels without a popup; a refusal shows one popup and leaves the work panel
    /// closed.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(-1, "职业切换需要等待30秒")]
    [InlineData(-1030, "没有这个职业")]
    public void A_job_choice_starts_the_change_wait_and_shows_one_answer(int code, string msg)
    {
        Server.On("11250", new { cmd = 11250, code, msg, data = code < 0 ? null : new { job = new { jid = 51002, job_name = "快递员", isFirst = true } } });
        Open();
        var choice = Panel<JobChoiceScreen>(EnumUIType.WorkSelectPanel);
        Screens.MarkOpen(EnumUIType.WorkSelectPanel);
        Session.WebSocketRequest(EventType.WSSelectOccupation, 51002);
        RunUntilAnswered(EventType.WSSelectOccupation);

        // The timer counts down from 30 seconds, so more than 29 left means it was started for
        // this choice, with up to a second allowed for the steps run since.
        Assert.True(TimerManager.Instance.GetTimerLeft(GameManager.ChangeOccupationTimer) > 29f);
        if (code >= 0)
        {
            Assert.Equal(51002, Cache._findGamerMsgData.jid);
            Assert.Contains(EnumUIType.WorkPanel, Screens.Opened);
            Assert.Contains(EnumUIType.BlackPanel, Screens.Opened);
            Assert.Empty(Screens.Popups);
            return;
        }
        var popup = Assert.Single(Screens.Popups);
        // The title depends on the text: the message equal to ChangeOccupationMsg gets its own
        // title, other refusals the common one.
        Assert.Equal(msg == GameManager.ChangeOccupationMsg ? "小秘提醒" : "提  示", popup.title);
        Assert.DoesNotContain(EnumUIType.WorkPanel, Screens.Opened);
        // Marked open again so the choice screen is showing when the wait runs out.
        Screens.MarkOpen(EnumUIType.WorkSelectPanel);
        // One second past the 30 of the wait; the confirm button must by then have been enabled
        // exactly once.
        Host.RunFor(31);
        Assert.Equal(1, choice.Confirms);
    }

    /// <summary>
    /// The second run would report 3 deletions, or finish at the wrong moment, if the first run's 2
    /// were carried over.
    /// </summary>
    [Fact]
    public void Each_mail_delete_run_counts_its_own_deletions()
    {
        // Echoes the mail id of the request, so each deletion gets an answer about its own mail.
        Server.On("11063", m => new { cmd = 11063, code = 0, data = new { mid = (long)m.Body!["mid"]! }, msg = "" });
        Server.On("11060", _ => null);
        Open();
        // Announces how many deletions belong to the run; the summary appears once that many have
        // been answered.
        Session.StartMailDeletion(2);
        Session.WebSocketRequest(EventType.WSDeleteOneMail, 1L);
        Session.WebSocketRequest(EventType.WSDeleteOneMail, 2L);
        Host.RunUntil(() => Screens.Popups.Count == 1, 600, "the first run's summary");
        Assert.Equal(("提 示", "删除2封邮件"), (Screens.Popups[0].title, Screens.Popups[0].Content));
        // The finished run asks for the mail list again. Waiting here keeps that request from
        // mixing with the second run.
        Host.RunUntilExternal(() => Server.MessagesOf("11060").Count == 1, 600, "the mail list asked for");

        Session.StartMailDeletion(1);
        Session.WebSocketRequest(EventType.WSDeleteOneMail, 3L);
        Host.RunUntil(() => Screens.Popups.Count == 2, 600, "the second run's summary");
        Assert.Equal("删除1封邮件", Screens.Popups[1].Content);
    }

    /// <summary>
    /// Five opponents are the right number, so 4 and 6 test both sides of it, one for each kind of
    /// match.
    /// </summary>
    [Theory]
    [InlineData("11300", 4)]
    [InlineData("11304", 6)]
    public void An_arena_match_of_the_wrong_size_says_so_and_that_the_stored_list_lacks_players(string cmd, int count)
    {
        // The body carries the command as a number while the script is keyed by text, hence the
        // culture-independent parse.
        Server.On(cmd, Match(int.Parse(cmd, System.Globalization.CultureInfo.InvariantCulture), count));
        Open();
        var member = cmd == "11300" ? EventType.WSMatchingChallenge : EventType.WSFreeMatchingChallenge;
        Session.WebSocketRequest(member, cmd == "11300" ? Codes.cmd_MatchingChallengeGamer : Codes.cmd_FreeMatchingChallenger);
        RunUntilAnswered(member);

        // Two separate checks speak in this order: the first about the size of the reply, the
        // second about the stored list, which the refused reply left empty.
        Assert.Equal(new[] { ("提示", "匹配玩家数量不正确"), ("提示", "匹配人数缺少") }, Screens.Popups.Select(p => (p.title, p.Content)));
        Assert.Empty(Cache._rankingManager.matchingChallengeGamerData.list);
    }

    /// <summary>
    /// Match hands out the ranks as 5, 4, 3, 2, 1, so the ascending list on the panel proves that
    /// they were sorted.
    /// </summary>
    [Fact]
    public void Five_opponents_are_kept_with_the_counts_and_shown_by_rank()
    {
        Server.On("11300", Match(11300, 5));
        Open();
        var arena = Panel<ArenaScreen>(EnumUIType.PvpPanel);
        Screens.MarkOpen(EnumUIType.PvpPanel);
        Session.WebSocketRequest(EventType.WSMatchingChallenge, Codes.cmd_MatchingChallengeGamer);
        RunUntilAnswered(EventType.WSMatchingChallenge);

        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, Assert.Single(arena.Shown));
        // These come from the reply's rst_times 7, can_buy 2 and ald_fresh 1, in that order.
        Assert.Equal((7, 2, 1), (LocalData.resChallengeCount, LocalData.buyChallengeCount, LocalData.refreshCount));
        Assert.Empty(Screens.Popups);
    }

    /// <summary>
    /// The popup must hold the client's own sentence with the limit of 300, not the server's
    /// shorter text, and must not be joined by a second popup for the same refusal.
    /// </summary>
    [Fact]
    public void A_free_match_refused_for_low_power_says_so_once()
    {
        Server.On("11304", new { cmd = 11304, code = -1040, msg = "战力不足" });
        Open();
        Session.WebSocketRequest(EventType.WSFreeMatchingChallenge, Codes.cmd_FreeMatchingChallenger);
        RunUntilAnswered(EventType.WSFreeMatchingChallenge);

        Assert.Equal("战斗力低于300,无法进入竞技场!", Assert.Single(Screens.Popups).Content);
    }

    /// <summary>
    /// The player holds 2 challenges and the reply reports 5, so the gain is 5 - 2 = 3.
    /// </summary>
    [Fact]
    public void An_arena_item_counts_the_challenges_gained_from_before_its_reply_however_late_the_popup()
    {
        Open();
        LocalData.resChallengeCount = 2;
        // Holding the popup back lets the stored count become 5 before the text is shown. A gain
        // worked out only then would be 5 - 5 = 0.
        Screens.HoldPopups = true;
        Push(new { cmd = 11496, code = 0, data = new { result = "ok", rst_times = 5, rest = 0 }, msg = "" });
        Assert.Equal(5, LocalData.resChallengeCount);
        Screens.ShowHeld();

        Assert.Equal("成功增加挑战3次 , 当前一共5次", Assert.Single(Screens.Popups).Content);
        // The 11496 message completes the item use and no other request.
        Assert.Equal(new[] { EventType.WSUseProps }, Announced);
    }

    /// <summary>
    /// A pool of 0.5 has nothing to extract even though a notice with 12 follows; a pool of 3 gives
    /// the 12 of the claim's notice, whether that notice comes before or after the reply.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, "暂无可提取矿石")]
    [InlineData(3f, false, "提取矿石 12")]
    [InlineData(3f, true, "提取矿石 12")]
    public void Claiming_ore_says_what_the_pool_held_before_the_reply_and_the_ore_of_its_own_notice(float pool, bool noticeFirst, string text)
    {
        static object OreNotice(int ore) => new { cmd = 11220, code = 0, msg = "", data = new { cause = "增加-挖矿", pack = new { items = Array.Empty<object>() }, acct = new { addDiam = ore, gamer_diam = 40 } } };
        // The reply overwrites the cached pool with 9. Reading the pool after that would make the
        // 0.5 row announce ore.
        object claimed = new { cmd = 11486, code = 0, data = new { mine = new { id = 3, pool = 9f } }, msg = "" };
        Server.On("11486", _ => null);
        Open();
        Cache._findMiningAreaMine.pool = pool;
        // An older notice is in the cache; the claim's own one brings 12.
        Push(OreNotice(5));
        Request(EventType.WSSubmitMine, "11486", () => Session.WebSocketRequest(EventType.WSSubmitMine, Codes.cmd_SubmitMine));
        Game.Tests.Session.UnrelatedNotice.MuteArena();
        // A notice with another cause comes between the request and its own messages, and must not
        // supply the amount.
        Push(Game.Tests.Session.UnrelatedNotice.Message);
        Push(noticeFirst ? OreNotice(12) : claimed);
        Push(noticeFirst ? claimed : OreNotice(12));
        Host.Step(5);

        Assert.Equal(text, Assert.Single(Screens.Popups).Content);
        Assert.Equal(9f, Cache._findMiningAreaMine.pool);
        Assert.Contains(EventType.WSSubmitMine, Announced);
    }

    /// <summary>
    /// Both outcomes ask for the card list again; only the popup differs, with the card's name on
    /// success and the server's reason on refusal.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(-2, "钻石不足")]
    public void A_month_card_purchase_congratulates_only_when_it_succeeded(int code, string msg)
    {
        Server.On("11245", new { cmd = 11245, code, msg, data = code < 0 ? null : new { comb = new { card_name = "三日卡", id = "c3", price = 6 } } });
        Server.On("11244", _ => null);
        Open();
        Session.WebSocketRequest(EventType.WSBuyMonthCard, "c3");
        RunUntilAnswered(EventType.WSBuyMonthCard);
        // No notice follows this purchase: its popup waits for one up to the reply time-out.
        RunWaiting(code < 0 ? 0.5 : GameManager.ReplyTimeout + 0.2);

        var popup = Assert.Single(Screens.Popups);
        if (code < 0)
        {
            // The refusal shows the server's reason, and the cards are asked for again.
            Assert.Equal(("提  示", "钻石不足"), (popup.title, popup.Content));
            Host.RunUntilExternal(() => Server.MessagesOf("11244").Count == 1, 600, "the cards asked for");
            return;
        }
        Assert.Equal(("恭喜获得", "成功购买三日卡"), (popup.title, popup.Content));
        Host.RunUntilExternal(() => Server.MessagesOf("11244").Count == 1, 600, "the cards asked for");
    }

    /// <summary>
    /// The popup must wait for the notice with the purchase's own cause, though another one is
    /// already there when the reply is handled.
    /// </summary>
    [Fact]
    public void A_month_card_purchase_lists_its_own_notice_when_another_cause_s_comes_before_its_reply()
    {
        var own = new { cmd = 11220, code = 0, msg = "", data = new { cause = "增加-月卡", pack = new { items = new[] { new { item = 2005, num = 100 } } }, acct = new { gamer_gold = 100L } } };
        var bought = new { cmd = 11245, code = 0, msg = "", data = new { comb = new { card_name = "三日卡", id = "c3", price = 6 } } };
        // One request is answered by three messages in this order: the unrelated notice, the
        // reply, then the notice with the 100 of item 2005.
        Server.On("11245", _ => new object[] { Game.Tests.Session.UnrelatedNotice.Message, bought, own });
        Server.On("11244", _ => null);
        Open();
        Game.Tests.Session.UnrelatedNotice.MuteArena();
        Session.WebSocketRequest(EventType.WSBuyMonthCard, "c3");
        RunUntilAnswered(EventType.WSBuyMonthCard);
        // The request counts as answered before its own notice has been handled, so the popup is
        // awaited separately.
        Host.RunUntil(() => Screens.Popups.Count > 0, 300, "the purchase's result");

        var popup = Assert.Single(Screens.Popups);
        Assert.StartsWith("获得额外奖励[100]", popup.Content, StringComparison.Ordinal);
        Assert.Equal([(2005, 100f)], popup.items.Select(i => (i.item, i.num)));
    }

    [Theory]
    // claim, the list it refreshes, code, refreshed after a refusal too
    [InlineData("11247", "11246", 0, true)]
    [InlineData("11247", "11246", -1, false)]
    [InlineData("11605", "11482", 0, true)]
    [InlineData("11605", "11482", -1, true)]
    public void A_claim_shows_its_gains_only_on_success_and_refreshes_as_its_kind_says(string cmd, string refresh, int code, bool refreshed)
    {
        // Holds the callback each gains display was given to run at its end. Both displays are
        // replaced, so either kind of claim is recorded here and the test decides when the display
        // ends.
        var gains = new List<Action?>();
        SessionServices.ShowCurrencyGains = (end, _) => gains.Add(end);
        SessionServices.ShowRewardList = (_, end, _) => gains.Add(end);
        Server.On(cmd, _ => null);
        Server.On(refresh, _ => null);
        Open();
        var member = cmd == "11247" ? EventType.WSReceiveMonthCardReward : EventType.WSAddMiningGemGetSpeed;
        Request(member, cmd, () =>
        {
            // The two claims take different arguments: a card id as text, or a number.
            if (member == EventType.WSReceiveMonthCardReward) Session.WebSocketRequest(member, "c3");
            else Session.WebSocketRequest(member, 1);
        });
        Push(new { cmd = 11220, code, msg = code < 0 ? "领取失败" : "", data = code < 0 ? null : new { cause = "增加-领取", pack = new { items = Array.Empty<object>() }, acct = new { addDiam = 3, gamer_diam = 9 } } });

        if (code >= 0)
        {
            Assert.Empty(Screens.Popups);
            var end = Assert.Single(gains);
            RunWaiting(0.5);
            // While the gains are on display the refresh must not go out; running the end callback
            // is what releases it.
            Assert.Empty(Server.MessagesOf(refresh));
            end!();
        }
        else
        {
            Assert.Empty(gains);
            Assert.Single(Screens.Popups);
        }
        // Applies to the refused month card claim, where silence for half a second is the expected
        // result. The refused mining claim still refreshes and goes on to the last wait.
        if (!refreshed)
        {
            RunWaiting(0.5);
            Assert.Empty(Server.MessagesOf(refresh));
            return;
        }
        Host.RunUntilExternal(() => Server.MessagesOf(refresh).Count == 1, 600, "the refresh");
    }

    /// <summary>
    /// 300101 is replaced by the name of its stock. ABC is no number and 999 has no row, and both
    /// must appear unchanged instead of failing.
    /// </summary>
    [Theory]
    [InlineData("300101", "咸鱼游戏")]
    [InlineData("ABC", "ABC")]
    [InlineData("999", "999")]
    public void Bonus_shares_name_their_stock_and_a_code_without_a_row_shows_as_it_is(string symbol, string name)
    {
        Server.On("11286", new { cmd = 11286, code = 0, msg = "", data = new { symbol, addHand = 4 } });
        Server.On("11283", _ => null);
        Open();
        Session.WebSocketRequest(EventType.WSReceiveStockAddedReward, symbol);
        RunUntilAnswered(EventType.WSReceiveStockAddedReward);

        var popup = Assert.Single(Screens.Popups);
        Assert.Equal("获得奖励", popup.title);
        Assert.Contains("[<color=#FF6200>" + name + "</color>]<color=#FF6600>4</color>股", popup.Content);
        // Closing the popup comes before the wait, which expects the holdings to be requested
        // once.
        popup.closeAction!();
        Host.RunUntilExternal(() => Server.MessagesOf("11283").Count == 1, 600, "the holdings asked for");
    }

    /// <summary>
    /// A pushed level equal to the one held, 3 and 3, must neither open the panel nor raise the
    /// level event.
    /// </summary>
    [Theory]
    [InlineData(2, 3, true)]
    [InlineData(3, 3, false)]
    public void The_vip_level_up_shows_only_a_level_the_player_does_not_have_yet(int held, int pushed, bool shown)
    {
        Open();
        LocalData.gamerVIP = held;
        var told = new List<int>();
        CallBack<int> record = told.Add;
        EventCenter.AddListener(EventType.UpdateVIPLvData, record);
        try
        {
            Session.VipUpgradePopup(pushed);
            // The panel opens after a short delay: ten steps are too few for it, and the further
            // 0.4 seconds are enough.
            Host.Step(10);
            Assert.DoesNotContain(EnumUIType.VipUpgradePopPanel, Screens.Opened);
            Host.RunFor(0.4);
        }
        finally
        {
            // EventCenter is shared, so the listener is removed even when an assertion throws;
            // otherwise later events would still reach this test's list.
            EventCenter.RemoveListener(EventType.UpdateVIPLvData, record);
        }

        Assert.Equal(shown, Screens.Opened.Contains(EnumUIType.VipUpgradePopPanel));
        Assert.Equal(shown ? new[] { pushed } : Array.Empty<int>(), told);
    }

    /// <summary>
    /// Both gifts are due but just the tower panel is open. The first call shows the tower's gift
    /// and clears its flag, the second shows nothing, and the work gift stays due.
    /// </summary>
    [Fact]
    public void A_new_player_gift_shows_once_on_its_own_worlds_screen()
    {
        var lists = new List<(int, float)>();
        SessionServices.ShowRewardList = (lines, _, _) => lists.Add((lines[0].item, lines[0].num));
        Open();
        Session.towerNewPlayer = true;
        Session.workNewPlayer = true;
        Screens.MarkOpen(EnumUIType.TowerPanel);
        Session.GetNewPlayerReward();
        Host.RunFor(1.1);
        Session.GetNewPlayerReward();
        Host.RunFor(1.1);

        Assert.Equal(new[] { (LocalData.towerGift, 1f) }, lists);
        Assert.False(Session.towerNewPlayer);
        Assert.True(Session.workNewPlayer);
    }

    /// <summary>
    /// Builds a match reply with count opponents whose ranks run downwards: for 5, uid 100 has rank
    /// 5 and uid 104 rank 1. The descending order lets a test see whether the client sorts.
    /// </summary>
    private static object Match(int cmd, int count) => new
    {
        cmd, code = 0, msg = "",
        data = new
        {
            ald_fresh = 1, rst_times = 7, can_buy = 2,
            list = Enumerable.Range(0, count).Select(i => new { uid = 100 + i, rank = count - i, nickname = "对手" + i, ce = 10L, headPic = "1", isRobot = 0 }).ToArray(),
        },
    };
}
