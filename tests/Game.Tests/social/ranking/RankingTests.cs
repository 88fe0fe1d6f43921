/*
 * Checks the ranking panel, its rows, the player's own line, the glowing tabs and the rules panel.
 * Open fixes the panel's clock, scripts the own standing (11302) and five boards, then requests
 * the standing and the daily board 11294; the panel asks for the other four itself, one after
 * another. Tests switch boards through the tabs and read rows from top to bottom by screen
 * position. The tier tests at the end call the place and reward calculations directly.
 */
using Game.Foundation;
using Game.Social.Ranking;
using Game.Tables;
using Game.UI;

namespace Game.Tests.Social.Ranking;

/// <summary>The rankings and their rules against the loopback game server: the 11294 chain, the rows, the own line, the tab glow.</summary>
public sealed class RankingTests : SocialTestBase
{
    /// <summary>
    /// A dictionary, because the name of the value field differs by board (ce, deposit, sumGold,
    /// floor) and an anonymous type cannot take its member name from an argument.
    /// </summary>
    private static object Row(int uid, int rank, long value, string key = "ce") => new Dictionary<string, object>
    {
        ["uid"] = uid, ["rank"] = rank, ["nickname"] = "玩家" + uid, ["headPic"] = (uid % 9).ToString(), ["isRobot"] = false, [key] = value,
    };

    /// <summary>
    /// Ranks count up from 0 while values fall from 1000, so the top row always reads 1000. With n
    /// of 0 the board is valid but empty.
    /// </summary>
    private static object Board(int cmd, string key, int n) => Reply(cmd, new { start = 0, end = n, list = Enumerable.Range(0, n).Select(i => Row(900 + i, i, 1000 - i, key)).ToArray() });

    /// <summary>
    /// One place serves the daily, power, tower and total boards alike; the arena place stays apart
    /// in batt. The empty headPic is there to show that the line fills without a picture.
    /// </summary>
    private static object Own(int place, int batt = -1) => Reply(11302, new
    {
        rank_info = new { cece = 777L, headPic = "", nickname = "我", uid = Uid, floor = 12, depo = 50L, ddpo = 5L, rank_ddpo = place, rank_batt = batt, rank_cece = place, rank_high = place, rank_depo = place },
    });

    private RankPanelNew Open(DateTime now, int place = 6, int daily = 2)
    {
        EnterGame();
        // The clock stands still at this moment, so anything that changes later in a test is
        // driven by the host's running time.
        RankPanelNew.Now = () => now;
        Server.On("11302", _ => Own(place));
        Server.On("11294", _ => Board(11294, "deposit", daily));
        Server.On("11292", _ => Board(11292, "sumGold", 99));
        Server.On("11293", _ => Board(11293, "floor", 8));
        Server.On("11290", _ => Board(11290, "ce", 12));
        Server.On("11291", _ => Board(11291, "ce", 0));
        var panel = OpenScreen<RankPanelNew>(EnumUIType.RankPanelNew, _ =>
        {
            Session.WebSocketRequest(EventType.WSFindTarget, Uid);
            Session.WebSocketRequest(EventType.WSEveryDayRank, 0, 99, 1);
        });
        // 11291 is the last board in the chain, so once it is sent the other four have been asked
        // for as well.
        Host.RunUntil(() => SentOf("11291").Count == 1 && !Session.IsPending(EventType.WSSportsRank) && !Session.IsPending(EventType.WSBattleRank), 600, "the five boards");
        Host.Step(3);
        return panel;
    }

    /// <summary>
    /// Component order need not match what the player sees, so rows are sorted by height, highest
    /// first, and inactive ones are left out.
    /// </summary>
    private static List<RankSampleNew> Rows(RankPanelNew p) =>
        p.view_rect!.Transform.GetComponentsInChildren<RankSampleNew>(false).OrderByDescending(r => r.Transform.Position.Y).ToList();

    [Fact]
    public void The_daily_board_shows_and_asks_for_the_four_others_in_order()
    {
        var panel = Open(new DateTime(2026, 5, 2, 12, 0, 0));
        var order = Server.Messages.Select(m => m.Cmd).Where(c => c is "11294" or "11292" or "11293" or "11290" or "11291").ToList();
        Assert.Equal(new[] { "11294", "11292", "11293", "11290", "11291" }, order);
        Assert.All(new[] { "11292", "11293", "11290", "11291" }, c => Assert.Equal((0, 99), ((int)Bodies(c)[0]["start"]!, (int)Bodies(c)[0]["size"]!)));
        Assert.Equal(RankType.单日充值, panel.rankType);
        Assert.Equal(2, panel.view_rect!.ItemCount);
        // Fewer than three: medals only.
        Assert.All(Rows(panel), r => Assert.True(r.medal_img!.GameObject.ActiveSelf));
        Assert.Equal("金额", panel.rankContent_text!.Content);

        // Switching tabs reuses the boards already loaded. Tab 3 shows the eight tower rows, and
        // tab 1 the empty board, which must clear the rows of the one before.
        panel.togs[3].IsOn = true;
        Host.Step(3);
        Assert.Equal(8, panel.view_rect.ItemCount);
        Assert.Equal("层数", panel.rankContent_text.Content);
        Assert.Equal("1000", Rows(panel)[0].content_text!.Content);
        panel.togs[1].IsOn = true;
        Host.Step(3);
        Assert.Equal(0, panel.view_rect.ItemCount);
    }

    [Fact]
    public void The_own_line_fills_from_the_standing_even_without_a_head_picture()
    {
        var panel = Open(new DateTime(2026, 5, 2, 12, 0, 0), place: 6);
        var own = panel.myself_sample!;
        Assert.Equal("我", own.name_text!.Content);
        // Place 6 is zero-based and reads 7. Noon to the 20:00 payout is eight hours, and the few
        // moments spent loading bring the countdown just under that.
        Assert.Equal("7", own.rank_text!.Content);
        Assert.Equal("氪金 : 5", own.content_text!.Content);
        // Tier 3 covers 4 to 10 and tier 2 ends at 3: four places to climb.
        Assert.StartsWith("排名上升<color=white><size=48>4</size></color>位", own.tip_Txt!.Content);
        Assert.Equal("2000", own.txt_Reward!.Content);
        Assert.StartsWith("07 : 59 : 5", own.txt_ReceiveTime!.Content);
    }

    [Fact]
    public void The_hint_shows_the_next_tiers_item_on_the_own_lines_icon()
    {
        var panel = Open(new DateTime(2026, 5, 2, 12, 0, 0), place: 6);
        var own = panel.myself_sample!;
        // This is the loaded table row itself, not a copy. Writing to it changes what the panel
        // reads, so the old text is kept and put back in the finally block for later readers.
        var tier2 = RankBoards.Tier(2)!;
        var cell = typeof(排行榜单).GetProperty(nameof(排行榜单.充值奖励))!;
        var kept = tier2.充值奖励;
        // A fixture where the tier above gives another first item than the player's tier.
        cell.SetValue(tier2, "2004_10000|2005_2500");
        try
        {
            // The line was filled before the cell changed and has to be filled again. The first
            // pair, 2004_10000, then supplies both the icon and the amount in the hint.
            own.UpdateData(RankType.单日充值);
            var next = ItemIcons.Describe(2004)!.Value;
            Assert.True(own.img_RewardIcon!.GameObject.ActiveSelf);
            Assert.Same(ItemIcons.Load(next.SpriteName, next.Path), own.img_RewardIcon.Sprite);
            Assert.EndsWith("奖励升级为<color=white><size=48>" + Utils.将数字转化kmb进(10000) + "</size></color>", own.tip_Txt!.Content);
        }
        finally
        {
            cell.SetValue(tier2, kept);
        }
    }

    [Fact]
    public void Unranked_shows_no_reward_and_no_icon()
    {
        var panel = Open(new DateTime(2026, 5, 2, 12, 0, 0), place: -1);
        var own = panel.myself_sample!;
        Assert.Equal("未上榜", own.rank_text!.Content);
        Assert.Equal("未上榜", own.txt_Reward!.Content);
        Assert.False(own.img_RewardIcon!.GameObject.ActiveSelf);
        Assert.Equal("还未上榜,暂无奖励!", own.tip_Txt!.Content);
        // The decoration under the hint belongs to a reward and goes away together with it.
        Assert.False(own.tip_Txt.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_fifth_tower_row_tells_its_reward_and_leaves_the_own_icon_alone()
    {
        var panel = Open(new DateTime(2026, 5, 2, 12, 0, 0), place: -1);
        panel.togs[3].IsOn = true;
        Host.Step(3);
        // Index 4 is the fifth place, which falls into the tier for places 4 to 10; the expected
        // amount is read from that tier's first item.
        Rows(panel)[4].btn_RankSample!.Click();
        Host.Step(3);
        var tower = RankBoards.Items(RankBoards.Tier(RankBoards.TierOf(5))!, RankType.爬塔排行)[0].rewardNum;
        Assert.Equal("该玩家<color=#8FFD85>20:00:00</color>后将获得<color=#FFD714><size=60>" + Utils.将数字转化kmb进(tower) + "</size>战力</color>", Tee.Popups.Last().Content);
        Assert.False(panel.myself_sample!.img_RewardIcon!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// 22:50 is lit and goes dark ten minutes later at 23:00. 22:00 starts dark, is lit forty
    /// minutes on at 22:40, and is dark again after another half hour at 23:10. 23:30 is past the
    /// payout and stays dark.
    /// </summary>
    [Theory]
    [InlineData(22, 50, true, 600, false)]
    [InlineData(22, 0, false, 2400, true)]
    [InlineData(23, 30, false, 0, false)]
    public void Tabs_glow_the_half_hour_before_they_settle(int hour, int minute, bool litAtOnce, int untilLit, bool litLater)
    {
        var panel = Open(new DateTime(2026, 5, 2, hour, minute, 0));
        Assert.Equal(litAtOnce, panel.Glowing(2));
        Assert.Equal(litAtOnce, panel.Glowing(4));
        Assert.False(panel.Glowing(0));
        // The extra second steps over the exact boundary, so the check does not depend on which
        // side of it the last frame falls.
        if (untilLit > 0) Host.RunFor(untilLit + 1);
        Assert.Equal(litLater, panel.Glowing(2));
        if (litLater)
        {
            Host.RunFor(1800);
            Assert.False(panel.Glowing(2));
        }
        if (hour == 23)
        {
            // After the payout the own line on this board shows the paid text in place of a
            // countdown.
            panel.UpdateRankPanel(RankType.战力排行);
            Host.Step(3);
            Assert.Equal(RankSample.Paid, panel.myself_sample!.txt_ReceiveTime!.Content);
        }
    }

    [Theory]
    [InlineData(RankType.战力排行, "00")]
    [InlineData(RankType.累计充值, "00")]
    [InlineData(RankType.竞技排行, "21")]
    [InlineData(RankType.单日充值, "20")]
    public void The_rules_state_their_hour_and_every_tier(RankType type, string hour)
    {
        EnterGame();
        var rules = OpenScreen<RankRulePanel>(EnumUIType.RankRulePanel, p => p.UpdateData(type));
        Host.Step(3);
        Assert.Equal("每晚<color=#ff6788><size=48>" + hour + ":00</size></color> 按排名发放奖励至邮件", rules.tip_text!.Content);
        var rows = rules.rectEx!.Transform.GetComponentsInChildren<RankRulerSample>(false).OrderByDescending(r => r.Transform.Position.Y).ToList();
        // First place has a medal and no number, since the tier covers a single place. Row 3 is
        // the fourth tier and the first without a medal.
        Assert.True(rows[0].medal_img!.GameObject.ActiveSelf);
        Assert.False(rows[0].rank_text!.GameObject.ActiveSelf);
        // Places 2 to 3: the medal and the range beside it.
        Assert.True(rows[1].medal_img!.GameObject.ActiveSelf);
        Assert.Equal((true, "2 - 3"), (rows[1].rank_text!.GameObject.ActiveSelf, rows[1].rank_text!.Content));
        Assert.Equal("11 - 30", rows[3].rank_text!.Content);
        Assert.False(rows[0].reward_text3!.GameObject.ActiveSelf);
        Assert.True(rows[0].txt_PropNum!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Indexes 0 to 2 take a medal. A medal tier of one place returns no text, while a later tier
    /// of one place returns the bare number, as 99 does here.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, true, null)]
    [InlineData(1, 2, 2, true, null)]
    [InlineData(1, 2, 3, true, "2 - 3")]
    [InlineData(2, 4, 10, true, "4 - 10")]
    [InlineData(3, 11, 30, false, "11 - 30")]
    [InlineData(5, 99, 99, false, "99")]
    public void The_first_tiers_take_a_medal_and_a_tier_of_several_places_its_range(int index, int min, int max, bool medal, string? range) =>
        Assert.Equal((medal, range), RankRulerSample.Marks(index, min, max));

    [Fact]
    public void Tiers_of_places()
    {
        EnterGame();
        // Places count from 1 here, unlike the zero-based ranks in the replies. 0 and 100 lie
        // outside the tiers and give -1, while 3, 10 and 99 are the last places of tiers 2, 3 and
        // 6.
        var cases = new[] { (0, -1), (1, 1), (3, 2), (10, 3), (99, 6), (100, -1) };
        Assert.Equal(cases.Select(c => c.Item2), cases.Select(c => RankBoards.TierOf(c.Item1)));
        // Past the last row there is no reward, not a crash.
        Assert.Equal("未上榜", RankBoards.RewardText(99, RankType.单日充值, 1));
    }
}
