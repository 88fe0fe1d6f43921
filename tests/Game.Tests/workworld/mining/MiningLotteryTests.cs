/*
 * Tests the gem merchant's screen: its gem cells, its feed of awards and hand-ins, and the deposit
 * button. The constructor answers 11488 with the merchant and 11533 with the feed, both read from
 * fields when asked, so a test changes them before opening. OpenLottery enters the mine and waits
 * until as many feed lines are shown as were sent. Other tests skip that path: one builds feed
 * lines directly, and one dispatches merchant answers by hand to check the countdown.
 */
using Game.Foundation;
using Game.Protocol.WorkWorld;
using Game.UI;
using Game.WorkWorld.Mining;

namespace Game.Tests.WorkWorld.Mining;

/// <summary>The gem merchant: its cells, the deposit button, the feed's two kinds of lines and the last award's gem.</summary>
public sealed class MiningLotteryTests : MiningTestBase
{
    /// <summary>
    /// Gem counts share one map with other values. Only the gem ids become cells, in the order
    /// sent, so x1, time and on_off must be left out; time is the seconds to the draw.
    /// </summary>
    private object _merchant = new Dictionary<string, int> { ["2405"] = 9, ["x1"] = 4, ["2401"] = 3, ["time"] = 7200, ["on_off"] = 1 };
    /// <summary>
    /// The fields are split at the bars. An award starts with bags, gems deposited, the winning gem
    /// and its share; a hand-in has name, head, gems, bags gained, total and seconds. The other
    /// lines try a name with markup, a time that does not parse and a type without a layout of its
    /// own.
    /// </summary>
    private object[] _logs =
    [
        new { time = "2026-12-27 09:00:00", type = "发放奖励", content = "36|128|2403|64|12|850" },
        new { time = "2026-12-27 10:03:11", type = "提交宝石", content = "老王<color=red>|5|3|30|120|60" },
        new { time = "不是时间", type = "发放奖励", content = "40|130|2405|70|10|900" },
        new { time = "2026-12-27 11:00:00", type = "公告", content = "甲|乙|丙" },
    ];

    public MiningLotteryTests()
    {
        Server.On("11488", _ => Locked(() => Reply(11488, new { chman = _merchant })));
        Server.On("11533", _ => Locked(() => Reply(11533, new { logs = _logs })));
    }

    private MiningLotteryPanel OpenLottery()
    {
        var mining = EnterMine();
        TapIn(mining, "彩票Button");
        // Relies on each line sent being shown, so a feed with a line that gets dropped needs its
        // own wait.
        Host.RunUntil(() => Shown<MiningLotteryPanel>(EnumUIType.MiningLotteryPanel) is { } p && p.feed.Count == _logs.Length, 500, "the merchant with its feed");
        Host.RunFor(0.5);
        return Shown<MiningLotteryPanel>(EnumUIType.MiningLotteryPanel)!;
    }

    [Fact]
    public void The_cells_follow_the_merchants_order_and_the_feed_shows_both_kinds_of_lines()
    {
        var lottery = OpenLottery();
        Assert.Equal([2405, 2401], lottery.gemList);
        Assert.Equal("9", TextIn(lottery.ticks[0], "numTxt"));
        // Only the cells with a gem are on; the spare ones are hidden.
        Assert.Equal(2, lottery.ticks.Count(t => t.GameObject.ActiveSelf));

        var feed = lottery.feed;
        Assert.StartsWith("宝石收购站发放奖励\n总福袋数36个,宝石寄存总数128,中奖宝石绿翡翠总份额64", feed[0].str);
        Assert.True(feed[0].isMine);
        var handIn = feed[1];
        Assert.False(handIn.isMine);
        Assert.Equal("5", handIn.headCode);
        // Markup in a player's name must not reach the text, where it would colour the rest of the
        // line.
        Assert.DoesNotContain("<color", handIn.str, StringComparison.Ordinal);
        Assert.EndsWith("提交宝石\n寄存3颗宝石,福袋增量30,当前寄存宝石总数120加速时间00 : 01 : 00", handIn.str);
        // An unreadable time costs the line its time only; its gem is still read and serves as the
        // last award.
        Assert.Null(feed[2].time);
        Assert.Equal(2405, feed[2].awardGem);
        // A type without a layout keeps its fields, joined without the bars.
        Assert.Equal("宝石收购站公告\n甲乙丙", feed[3].str);
        Assert.True(lottery.上期获奖宝石Node!.GameObject.ActiveSelf);
        Assert.Equal(4, lottery.osa!.Count);
        // Awards and hand-ins use different cell templates.
        Assert.True(lottery.osa.Items[1].Template != lottery.osa.Items[0].Template);
        // The mining screen asked once on entering; opening the merchant asks again.
        RunUntilSent("11488", 2);
    }

    [Fact]
    public void Every_feed_line_reads_at_a_readable_size_inside_its_bubble()
    {
        _logs = [new { time = "2026-12-27 09:00:00", type = "发放奖励", content = "36|128|2403|64|12|123456789012" }, .. _logs];
        var lottery = OpenLottery();
        // Empty texts are left out of the check, and NotEmpty keeps it from passing on no texts at
        // all.
        var texts = lottery.GameObject.GetComponentsInChildren<GemFeedCell>()
            .Select(c => c.Transform.FindDeep("txt_Content")!.GameObject.GetComponent<Engine.UI.Text>()!)
            .Where(t => t.Content.Length > 0).ToList();
        Assert.NotEmpty(texts);
        Assert.All(texts, t =>
        {
            Assert.True(t.FontSize >= 30, "feed text at " + t.FontSize);
            // Half a unit is allowed for rounding in the layout.
            Assert.True(t.TextHeight <= t.Transform.Size.Y + 0.5f, $"{t.Content}: {t.TextHeight} tall in {t.Transform.Size.Y}");
        });
    }

    [Fact]
    public void A_null_line_in_the_order_feed_is_skipped_and_the_rest_kept()
    {
        _logs = [_logs[0], null!, _logs[1]];
        var mining = EnterMine();
        TapIn(mining, "彩票Button");
        // Three lines are sent but two are expected, so the wait in OpenLottery would never end
        // here.
        Host.RunUntil(() => Shown<MiningLotteryPanel>(EnumUIType.MiningLotteryPanel) is { } p && p.feed.Count == 2, 500, "the feed without the null line");
        var lottery = Shown<MiningLotteryPanel>(EnumUIType.MiningLotteryPanel)!;
        Assert.StartsWith("宝石收购站发放奖励", lottery.feed[0].str);
        Assert.EndsWith("当前寄存宝石总数120加速时间00 : 01 : 00", lottery.feed[1].str);
        Assert.True(lottery.上期获奖宝石Node!.GameObject.ActiveSelf);
        Assert.Equal(2, lottery.osa!.Count);
    }

    [Fact]
    public void Two_merchant_answers_in_one_frame_set_the_countdown_once()
    {
        EnterMine();
        RunUntilSent("11488", 1);
        Host.RunUntil(() => MiningManager.DrawSecondsLeft() > 0, 300, "the countdown");
        // Two queries the server holds the answers of, then both answers dispatched in one frame.
        Server.On("11488", _ => null);
        var sent = Server.MessagesOf("11488").Count;
        MiningManager.Request_FindGemMerchant();
        MiningManager.Request_FindGemMerchant();
        RunUntilSent("11488", sent + 2);
        // Dispatches the cached merchant twice without a frame between, as if both answers had
        // come together. The countdown must still be a single one of about 7200 seconds.
        Session.WebSocketRespones(Game.Foundation.EventType.WSFindGemMerchant);
        Session.WebSocketRespones(Game.Foundation.EventType.WSFindGemMerchant);
        Host.Step(2);
        Assert.InRange(MiningManager.DrawSecondsLeft(), 7190, 7200);
    }

    /// <summary>
    /// An unreadable head falls back to 0, and the text stops where the fields run out. Seconds or
    /// a gem that are not numbers are shown as sent, without an award gem. A hand-in with only two
    /// fields keeps just its heading, with the merchant's head -2.
    /// </summary>
    [Theory]
    [InlineData("提交宝石", "老王|x|3", "老王提交宝石\n寄存3", "0")]
    [InlineData("提交宝石", "老王|2|3|4|5|很快", "老王提交宝石\n寄存3颗宝石,福袋增量4,当前寄存宝石总数5加速时间很快", "2")]
    [InlineData("发放奖励", "1|2|宝石", "宝石收购站发放奖励\n总福袋数1个,宝石寄存总数2,中奖宝石宝石", "-2")]
    [InlineData("提交宝石", "老王|2", "宝石收购站提交宝石\n", "-2")]
    public void Lines_with_fields_that_do_not_read_or_too_few_fields_show_what_they_have(string type, string content, string text, string head)
    {
        StartClient();
        var line = GemFeed.Line(new R_GemOrder { time = "2026-12-27 09:00:00", type = type, content = content });
        Assert.Equal(text, line.str);
        Assert.Equal(head, line.headCode);
        Assert.Equal(0, line.awardGem);
    }

    [Fact]
    public void An_empty_merchant_shows_the_seven_gems_at_zero_and_the_deposit_refuses()
    {
        // Without any gem the screen falls back to all seven at 0. Without a time there is no
        // countdown either, so a deposit gets the same refusal as in the last hour.
        _merchant = new Dictionary<string, int>();
        var lottery = OpenLottery();
        Assert.Equal([2401, 2402, 2403, 2404, 2405, 2406, 2407], lottery.gemList);
        Assert.All(lottery.ticks, t => Assert.Equal("0", TextIn(t, "numTxt")));
        TapIn(lottery, "寄存Button");
        Assert.Equal(("提示", MiningknapsackPanel.LastHourText), Popup());
    }

    [Fact]
    public void The_hand_in_bubble_shows_for_five_seconds()
    {
        var lottery = OpenLottery();
        // Stands in for an answered hand-in of 5 gems that gained 30 seconds.
        EventCenter.Broadcast(EventType.SubmitGemEffDisplay, 5, 30);
        Host.Step(2);
        Assert.True(lottery.img_SessionFrame!.GameObject.ActiveSelf);
        Assert.Contains("提交了5个宝石", lottery.txt_SesContent!.Content);
        Assert.EndsWith("-30秒", lottery.txt_SesContent.Content);
        // The ore's name is one unit for the line breaker, and reads as the text has it.
        Assert.Contains(Engine.UI.Text.KeepTogether("万能矿石", "万能矿石"), lottery.txt_SesContent.Content);
        // Joins the laid-out lines, so a break inserted by wrapping does not hide the words.
        Assert.Contains("万能矿石用于收购", string.Concat(lottery.txt_SesContent.Lines.Select(l => l.Text)));
        // Slightly over the five seconds, so the bubble has had its time.
        Host.RunFor(5.2);
        Assert.False(lottery.img_SessionFrame.GameObject.ActiveSelf);
    }
}
