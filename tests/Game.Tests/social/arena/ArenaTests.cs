/*
 * Drives the arena screens by scripting the server's answer to each numbered command: 11304 for
 * the free match, 11300 for a refresh, 11301 for a challenge and 11302 for the own standing. In
 * ArenaTests, OpenArena sets the player's values, scripts the match and opens the panel; the tests
 * then tap cells through Press and read labels, popups, cached data and sent requests.
 * ArenaFightTests enters through the tower panel instead and follows one challenge to its
 * settlement. An answer has to be scripted before the tap or request that needs it. LocalData and
 * Cache are shared with the panel, so tests both seed and check them there.
 */
using Game.Foundation;
using Game.Protocol.Ranking;
using Game.Social.Arena;
using Game.Tables;
using Game.UI;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Social.Arena;

/// <summary>The arena against the loopback game server: the opponents, the refresh, challenges and their replies.</summary>
public sealed class ArenaTests : SocialTestBase
{
    /// <summary>
    /// The name carries the uid, so a label such as 对手502 tells which opponent a cell shows. The
    /// head picture is the uid modulo 9, which keeps it within 0 to 8.
    /// </summary>
    private static object Opponent(int uid, int rank, long ce, string name = "对手") => new { uid, rank, ce, nickname = name + uid, headPic = (uid % 9).ToString(), isRobot = false };

    /// <summary>
    /// Both match commands, 11304 and 11300, answer with this shape. Leaving out the last argument
    /// sends an empty list, not null, and an object array passed there becomes the list itself.
    /// </summary>
    private static object Match(int cmd, int fresh, int rst, int canBuy, params object[] list) =>
        Reply(cmd, new { ald_fresh = fresh, rst_times = rst, can_buy = canBuy, list });

    /// <summary>
    /// The ranks are deliberately out of order: uids 501 to 505 hold ranks 7, 3, 12, 5 and 9.
    /// Sorted by rank the cells run 502, 504, 501, 505, 503, so samples[0] is opponent 502 wherever
    /// this list is used.
    /// </summary>
    private static object[] Five(long ce = 1000) => new[] { 7, 3, 12, 5, 9 }.Select((r, i) => Opponent(501 + i, r, ce)).ToArray();

    /// <summary>
    /// With the defaults the player's power equals that of the opponents from Five, which makes a
    /// challenge ask for confirmation first. Tests that want the challenge sent at once pass a
    /// higher ownCe. A free argument replaces the whole 11304 reply, refusals included.
    /// </summary>
    private PvpPanel OpenArena(object? free = null, long ownCe = 1000, int rankBatt = 20, int vip = 0)
    {
        EnterGame();
        LocalData.gamerVIP = vip;
        Cache._rankingManager.findTargetRankingInfo.rank_info.cece = ownCe;
        Cache._rankingManager.findTargetRankingInfo.rank_info.rank_batt = rankBatt;
        // Scripted before the screen opens, because the opening callback below sends 11304
        // straight away.
        Server.On("11304", _ => free ?? Match(11304, 0, 5, 5, Five()));
        var arena = OpenScreen<PvpPanel>(EnumUIType.PvpPanel, _ => Session.WebSocketRequest(EventType.WSFreeMatchingChallenge, GameDataManager.ins.webSocketCMDData.cmd_FreeMatchingChallenger));
        Host.RunUntil(() => !Session.IsPending(EventType.WSFreeMatchingChallenge), 300, "the free match");
        // The cells play a change after the match arrives and ignore taps while it runs, so the
        // helper waits it out before a test touches them.
        Host.RunFor(1.3);
        return arena;
    }

    private static string Label(PvpPanel p) => p.txt_Change!.Content;

    private void Press(PvpSample cell)
    {
        cell.battle_btn!.Click();
        Host.Step(3);
        // Past the buttons' shared tap gate.
        Host.RunFor(ButtonEx.Delay + 0.1);
    }

    [Fact]
    public void Five_opponents_show_by_rank_and_each_cell_fills_from_its_opponent()
    {
        // Ranks are zero-based in the reply and shown one higher: the sorted 3, 5, 7, 9, 12 read
        // 4, 6, 8, 10, 13. The cached list keeps the order of the reply, so sorting must not
        // reorder the cache.
        var arena = OpenArena();
        Assert.Equal(new[] { "4", "6", "8", "10", "13" }, arena.samples.Select(s => s.txt_Rank!.Content));
        Assert.Equal(new[] { 7, 3, 12, 5, 9 }, Cache._rankingManager.matchingChallengeGamerData.list.Select(o => o.rank));
        Assert.Equal("对手502", arena.samples[0].txt_NickName!.Content);
        // The label shows six refreshes less those used, here 6 - 0.
        Assert.Equal("换一批(6)", Label(arena));
        Assert.Equal("5", arena.pkNum_text!.Content);
        Assert.Equal(5, LocalData.resChallengeCount);
        Assert.All(arena.samples, s => Assert.False(s.Changing));
        Assert.All(arena.samples, s => Assert.True(s.GameObject.ActiveSelf));
        Assert.False(arena.noOpponent!.ActiveSelf);
    }

    [Fact]
    public void A_power_notice_shows_the_own_power_in_the_form_the_arena_opens_with()
    {
        var arena = OpenArena();
        var cache = Cache._currencyTypeData;
        // 888,888,888,888 is 8888.888 units of 亿 (a hundred million). The expected 8888.8 shows
        // that the last digit is cut off; rounding would give 8888.9.
        Game.UI.Hud.CurrencyDisplay.GameCurrencyNotice(ref cache, Game.Tests.UI.HudFixtures.Push(new() { [2004] = (1, 888_888_888_888) }));
        Host.Step(2);
        Assert.Equal("8888.8亿", arena.battleNum_text!.Content);
    }

    [Fact]
    public void An_empty_match_shows_the_notice_and_no_placeholder_opponents()
    {
        var arena = OpenArena(Match(11304, 0, 5, 5));
        Assert.All(arena.samples, s => Assert.False(s.GameObject.ActiveSelf));
        Assert.True(arena.noOpponent!.ActiveSelf);
    }

    [Theory]
    [InlineData(6, 0, -1, "10000", "换一批(0)")]
    [InlineData(9, 0, 0, "1", "换一批(0)")]
    [InlineData(2, 3, 4, "5", "换一批(4)")]
    public void Refresh_label_rank_and_vip_line(int fresh, int vip, int rankBatt, string rank, string label)
    {
        // The label stops at zero: 9 used refreshes still read 0, while 2 used leave 4. The own
        // rank is shown one higher, so 0 reads 1 and 4 reads 5, but -1, which has no place, reads
        // 10000.
        var arena = OpenArena(Match(11304, fresh, 5, 5, Five()), rankBatt: rankBatt, vip: vip);
        Host.RunFor(2);
        Assert.Equal(label, Label(arena));
        Assert.Equal(rank, arena.rankIndex_text!.Content);
        Assert.Equal(vip > 0, arena.VipPower!.GameObject.ActiveSelf);
        if (vip > 0)
        {
            // The table cell holds hundredths of a percent, so a cell of 250 would read 2.5%.
            var rate = GameDataManager.Loaded!.excel_贵宾等级_DataManager.GetData(vip.ToString())!.竞技场胜率 / 100f;
            Assert.Equal($"特权 : 胜率 + {rate:f1}%", arena.txt_VipPowerContent!.Content);
        }
    }

    [Fact]
    public void A_vip_level_without_a_row_hides_the_line()
    {
        var arena = OpenArena(vip: 999);
        Assert.False(arena.VipPower!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(5, 50)]
    [InlineData(4, 100)]
    [InlineData(3, 200)]
    [InlineData(2, 350)]
    [InlineData(1, 550)]
    [InlineData(-1, 550)]
    public void Bought_challenge_prices(int canBuy, int price) => Assert.Equal(price, ArenaChallenge.Price(canBuy));

    [Fact]
    public void A_challenge_starts_the_cool_down_and_asks_for_the_own_standing()
    {
        // A power of 5000 against 1000 keeps the confirmation question out of the way, so the tap
        // sends 11301 directly.
        var arena = OpenArena(ownCe: 5000);
        Server.On("11301", _ => Reply(11301, new { ald_fresh = 0, rst_times = 4, can_buy = 5, result = "win" }));
        Press(arena.samples[0]);
        // Opening the arena sends no 11302, so the first one seen here comes from the accepted
        // challenge.
        Host.RunUntil(() => SentOf("11302").Count > 0, 300, "the own standing");
        var body = Bodies("11301").Single();
        Assert.Equal(502, (int)body["target"]!);
        Assert.Equal(2005, (int)body["item"]!);
        Assert.Equal(Uid, (int)Bodies("11302").Last()["target"]!);
        Assert.Equal(4, LocalData.resChallengeCount);
        Assert.Equal("4", arena.pkNum_text!.Content);
        Assert.Equal(502, LocalData.pvpTargetEnemy!.uid);

        // Press has already spent the tap gate's time, so subtracting it puts the second tap about
        // 12.7 seconds after the first. That leaves a little over 47 of the 60 seconds, far enough
        // from a whole second for the few extra steps not to change the text.
        Host.RunFor(12.7 - ButtonEx.Delay - 0.1);
        Press(arena.samples[1]);
        Assert.Equal("47秒后才可再次挑战~\n(竞技场挑战有60秒CD)", Tee.Popups.Last().Content);
        Assert.Single(SentOf("11301"));
        // Cell 3 was never tapped, which shows that the cool-down covers the other cells and not
        // just the challenged one.
        Assert.True(arena.samples[3].ChallengeCD!.GameObject.ActiveSelf);
        Assert.Equal("47s", arena.samples[3].txt_ChallengeCD!.Content);
        Host.RunFor(48);
        Assert.False(arena.samples[3].ChallengeCD!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_refused_challenge_starts_no_cool_down()
    {
        var arena = OpenArena(ownCe: 5000);
        // A null body with a negative code is a refusal. The cool-down and the 11302 request both
        // hang on an accepted reply, not on the tap.
        Server.On("11301", _ => Reply(11301, null, -5, "对手正在战斗"));
        Press(arena.samples[0]);
        Host.RunUntil(() => !Session.IsPending(EventType.WSChallengeTarget), 300, "the refusal");
        Host.Step(5);
        Assert.False(ArenaReplies.CoolingDown());
        Assert.Empty(SentOf("11302"));
    }

    [Fact]
    public void An_equal_opponent_is_asked_about_first_and_a_weaker_one_is_not()
    {
        // The powers sit right around the player's 1000: 601 is equal, 602 one below and 603 one
        // above. The equal opponent gets the Weaker colour and an unturned arrow, yet challenging
        // it still asks first; only a strictly lower power skips the question.
        var arena = OpenArena(Match(11304, 0, 5, 5, Opponent(601, 1, 1000), Opponent(602, 2, 999), Opponent(603, 3, 1001), Opponent(604, 4, 5), Opponent(605, 5, 5)), ownCe: 1000);
        Assert.Equal(PvpSample.Weaker, arena.samples[0].img_UpOrDown!.Color);
        Assert.Equal(0f, arena.samples[0].img_UpOrDown!.Transform.LocalRotation);
        Assert.Equal(PvpSample.Stronger, arena.samples[2].img_UpOrDown!.Color);
        Assert.Equal(180f, arena.samples[2].img_UpOrDown!.Transform.LocalRotation);
        Press(arena.samples[0]);
        // Kept in a variable because the question must outlive the next challenge: its action is
        // run after 602 was sent and must still name 601.
        var ask = Tee.Popups.Last();
        Assert.Equal("你胜利的概率不是100%\n是否继续挑战?", ask.Content);
        Assert.Empty(SentOf("11301"));
        Press(arena.samples[1]);
        Host.RunUntil(() => SentOf("11301").Count == 1, 300, "the weaker challenge");
        Assert.Equal(602, (int)Bodies("11301")[0]["target"]!);
        ask.okAction!();
        Host.RunUntil(() => SentOf("11301").Count == 2, 300, "the equal challenge");
        Assert.Equal(601, (int)Bodies("11301")[1]["target"]!);
    }

    [Theory]
    [InlineData("ore", 50, 100, 2006)]
    [InlineData("diamonds", 50, 100, 2005)]
    [InlineData("close", 50, 100, 0)]
    [InlineData("ore", 5, 100, 0)]
    [InlineData("diamonds", 50, 20, 0)]
    public void Bought_challenges_for_ore_or_diamonds(string choice, int ore, long diamonds, int item)
    {
        // No challenges left but five purchases, so a tap offers to buy one at 50.
        var arena = OpenArena(Match(11304, 0, 0, 5, Five()));
        // The field names mislead: diam holds the ore and gold holds the diamonds. A balance of
        // exactly 50 is enough, while 5 ore or 20 diamonds end in the shortage popup.
        LocalData.gamerCurrency.diam = ore;
        LocalData.gamerCurrency.gold = diamonds;
        Press(arena.samples[0]);
        var buy = Tee.Popups.Last();
        Assert.Equal("50<color=#FF4AE6>钻石</color>", buy.noBtnStr);
        Assert.Contains("今日购买次数[5/5]", buy.Content);
        (choice switch { "ore" => buy.okAction, "diamonds" => buy.NoAction, _ => buy.closeAction })!();
        Host.Step(10);
        // Item 0 in the data means that no challenge may be sent. Closing the offer is silent,
        // while a shortage names the currency that was chosen. Otherwise the request carries the
        // item paid with, 2006 for ore or 2005 for diamonds.
        if (item == 0)
        {
            Assert.Empty(SentOf("11301"));
            if (choice != "close") Assert.Equal(choice == "ore" ? "万能矿不足,无法挑战!" : "钻石不足,无法挑战!", Tee.Popups.Last().Content);
        }
        else Assert.Equal(item, (int)Bodies("11301").Single()["item"]!);
    }

    [Fact]
    public void No_buys_left_says_so()
    {
        // With neither challenges nor purchases left the tap ends in a notice and makes no offer
        // to buy.
        var arena = OpenArena(Match(11304, 0, 0, 0, Five()));
        Press(arena.samples[0]);
        Assert.Equal("今日5次购买次数用完~明日再战", Tee.Popups.Last().Content);
        Assert.Equal(2030, Tee.Popups.Last().sampleID);
    }

    [Fact]
    public void A_paid_refresh_changes_every_cell_and_a_tap_during_the_change_is_ignored()
    {
        // One of six refreshes is used, so the tap sends 11300 without a question. The newcomers
        // have power 10 against 1000, so the last challenge needs no confirmation either.
        var arena = OpenArena(Match(11304, 1, 5, 5, Five()));
        Server.On("11300", _ => Match(11300, 2, 5, 5, Enumerable.Range(0, 5).Select(i => Opponent(700 + i, 30 + i, 10, "新人")).ToArray()));
        arena.btn_Change!.Click();
        Host.RunUntil(() => arena.samples[0].Changing, 300, "the change");
        // While a cell changes it still shows the old opponent, so accepting the tap would
        // challenge someone who is about to disappear.
        Press(arena.samples[0]);
        Assert.Empty(SentOf("11301"));
        Assert.Equal("对手502", arena.samples[0].txt_NickName!.Content);
        Host.RunFor(1.2);
        Assert.Equal("新人700", arena.samples[0].txt_NickName!.Content);
        Assert.Equal("换一批(4)", Label(arena));
        Press(arena.samples[0]);
        Host.RunUntil(() => SentOf("11301").Count == 1, 300, "the challenge after the change");
    }

    [Fact]
    public void A_refused_paid_refresh_shows_the_servers_message_and_changes_nothing()
    {
        // With all six refreshes used the tap asks about paying, and 11300 goes out only once
        // okAction runs.
        var arena = OpenArena(Match(11304, 6, 5, 5, Five()));
        Server.On("11300", _ => Reply(11300, null, -3, "钻石不够刷新"));
        arena.btn_Change!.Click();
        Host.RunUntil(() => Ui.GetShown(EnumUIType.PopupPanel) is not null, 300, "the question");
        Assert.Equal("刷新次数已用完\n是否花费钻石刷新?", PopupPanel.ins.data!.Content);
        PopupPanel.ins.data.okAction!();
        Host.RunUntil(() => SentOf("11300").Count == 1 && !Session.IsPending(EventType.WSMatchingChallenge), 300, "the refusal");
        Host.Step(5);
        // The server's message may arrive through the recorded popups or in the popup panel
        // itself, so both are searched.
        Assert.Contains(Tee.Popups.Concat(new[] { PopupPanel.ins.data! }), p => p.Content.Contains("钻石不够刷新", StringComparison.Ordinal));
        Assert.All(arena.samples, s => Assert.False(s.Changing));
        Assert.Equal("对手502", arena.samples[0].txt_NickName!.Content);
    }

    [Fact]
    public void A_match_of_four_is_refused_and_keeps_the_five()
    {
        var arena = OpenArena();
        // The reply also carries other counts, rst_times 1 among them. A list of the wrong length
        // must drop the whole reply, which is why the challenge count is still 5 below.
        Server.On("11300", _ => Match(11300, 3, 1, 1, Five().Take(4).ToArray()));
        Session.WebSocketRequest(EventType.WSMatchingChallenge, GameDataManager.ins.webSocketCMDData.cmd_MatchingChallengeGamer);
        Host.RunUntil(() => !Session.IsPending(EventType.WSMatchingChallenge), 300, "the reply");
        Host.Step(5);
        Assert.Contains(Tee.Popups, p => p.Content == "匹配玩家数量不正确");
        Assert.Equal(5, Cache._rankingManager.matchingChallengeGamerData.list.Count);
        Assert.Equal(5, LocalData.resChallengeCount);
        Assert.Contains(Logs.Errors, e => e == "匹配玩家人数不匹配");
    }

    [Fact]
    public void Too_little_power_for_the_free_match()
    {
        // The reply's own text is empty, so the message has to be chosen from code -1040.
        OpenArena(Reply(11304, null, -1040, ""));
        Assert.Contains(Tee.Popups, p => p.Content == "战斗力低于300,无法进入竞技场!");
    }

    [Fact]
    public void The_reward_push_writes_the_balances_and_the_red_dot_reply_sets_both_dots()
    {
        OpenArena();
        // Sent without any request, so the test waits for the balance itself to change instead of
        // for a pending reply.
        Server.Push(Reply(11320, new { bonus_num = 1, bonus_type = "x", gamer_cash = 10, gamer_ce = 2000L, gamer_coin = 3, gamer_gold = 5000, gamer_safe = 4, gamer_diam = 6, gamer_wood = 7 }));
        Host.RunUntil(() => LocalData.gamerCurrency.gold == 5000, 300, "the balances");
        Assert.Equal(2000, Cache._rankingManager.r_ChallengeRewardData.gamer_ce);

        var dots = new List<(int, int)>();
        // Held in a variable so that the same delegate can be handed to RemoveListener afterwards.
        Game.Foundation.CallBack<int, int> seen = (id, on) => dots.Add((id, on));
        EventCenter.AddListener(EventType.RedpotRootUpdate, seen);
        Server.On("11305", _ => Reply(11305, new { root_red_dot = true, record_red_dot = false }));
        Session.WebSocketRequest(EventType.WSPvpRedPot, GameDataManager.ins.webSocketCMDData.cmd_PvpRedPot);
        Host.RunUntil(() => dots.Count >= 2, 300, "the dots");
        EventCenter.RemoveListener(EventType.RedpotRootUpdate, seen);
        // One reply raises two events in a fixed order: 911101 for the root dot, then 911102 for
        // the record dot, with 1 for on and 0 for off.
        Assert.Equal(new[] { (911101, 1), (911102, 0) }, dots);
    }
}

/// <summary>A challenge from the arena's cell to the fight's end against the loopback server.</summary>
public sealed class ArenaFightTests : Game.Tests.GameWorld.Boss.BossSessionBase
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_challenge_plays_its_fight_and_ends_in_a_new_match_or_the_encouragement(bool win)
    {
        EnterGame();
        var opponents = Enumerable.Range(0, 5).Select(i => new { uid = 801 + i, rank = i, ce = 10L, nickname = "对手" + i, headPic = "1", isRobot = false }).ToArray();
        // The three replies are scripted before the tower opens the arena, since the panel is not
        // opened by a helper here and asks for its match by itself.
        Server.On("11304", _ => Reply(11304, new { ald_fresh = 0, rst_times = 5, can_buy = 5, list = opponents }));
        Server.On("11302", _ => Reply(11302, new { rank_info = new { uid = 1, cece = 1000L, rank_batt = 20, headPic = "1", nickname = "我" } }));
        Server.On("11301", _ => Reply(11301, new { ald_fresh = 0, rst_times = 4, can_buy = 5, result = "ok" }));
        Game.GameWorld.TowerPanel.ins!.ShowArenaPanel();
        Host.RunUntil(() => PvpPanel.ins is { } p && p.samples.Count == 5 && Cache._rankingManager.matchingChallengeGamerData.list.Count == 5, 600, "the arena");
        Host.RunFor(1.5);
        // Set once the arena is up, so the power that the tap compares is 1000 against 10 and no
        // question comes between.
        Cache._rankingManager.findTargetRankingInfo.rank_info.cece = 1000;
        PvpPanel.ins!.samples[0].battle_btn!.Click();
        Host.RunUntil(() => Server.MessagesOf("11301").Count == 1 && !Session.IsPending(EventType.WSChallengeTarget), 300, "the challenge");
        Assert.Equal("对手0", LocalData.pvpTargetEnemy!.nickname);
        // The outcome is decided by this push, whose cause text tells a win from a loss; the 11301
        // reply is the same in both cases.
        Server.Push(Reply(11220, new
        {
            cause = win ? "增加-竞技-挑战胜利" : "增加-竞技-挑战失败",
            pack = new { items = new[] { new { item = 2005, num = 30 } } },
            acct = new { addCe = 12.7f, gamer_ce = 1000L },
        }));
        // The fight has to play to its end before the settlement shows, hence the far larger limit
        // than for a reply.
        Host.RunUntil(() => Shown(EnumUIType.SettlementPanel), 6000, "the settlement");
        Host.Step(5);
        var s = Game.GameWorld.Boss.SettlementPanel.ins!;
        // Counted before closing, so that a new match is measured against the requests already
        // made.
        var asked = Server.MessagesOf("11304").Count;
        if (!win)
        {
            // After a loss the reward list opens as well and is closed first, before the
            // settlement's own close button is clicked.
            Host.RunUntil(() => Shown(EnumUIType.MessageGetListPanel), 600, "the reward list of a loss");
            UIManager.Instance!.CloseUI(EnumUIType.MessageGetListPanel);
            Host.Step(5);
        }
        (win ? s.btn_Close! : s.failNode!.FindDeep("btn_Close")!.GameObject.GetComponent<ButtonEx>()!).Click();
        Host.RunUntil(() => !Shown(EnumUIType.SettlementPanel), 600, "the settlement closed");
        // Closing a win asks for one more match, while closing a loss leads to the encouragement
        // and leaves the 11304 count as it was. The encouragement also counts as reached when the
        // tower lists that screen as missing.
        if (win) Host.RunUntilExternal(() => Server.MessagesOf("11304").Count == asked + 1, 600, "a fresh match");
        else Host.RunUntil(() => Shown(EnumUIType.EncouragePanel) || Game.GameWorld.TowerUi.Missing.Contains(EnumUIType.EncouragePanel), 600, "the encouragement");
        Assert.Equal(win ? asked + 1 : asked, Server.MessagesOf("11304").Count);
    }
}
