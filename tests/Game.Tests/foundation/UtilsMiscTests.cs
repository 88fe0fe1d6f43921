/*
 * Covers the helpers in Utils that are neither list parsing nor display text: child lookup, random
 * numbers, small maths, opening hours, dates and keyed countdowns. The tests are independent of
 * one another. Random helpers are called in loops, so that a wrong bound has many chances to show.
 * Date expectations are built in UTC and then converted, which keeps them valid in whatever time
 * zone the machine uses.
 */
using System.Numerics;
using Engine.Scene;
using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class UtilsMiscTests : FoundationTestBase
{
    /// <summary>
    /// Two objects are called btn_Ok: one deep under a, one directly under the root. The deep one
    /// comes first in the tree, so finding the direct one proves that direct children are tried
    /// before descending.
    /// </summary>
    [Fact]
    public void FindDeepChild_prefers_a_direct_child_then_searches_depth_first()
    {
        var root = new GameObject("Panel");
        var a = new GameObject("a", root.Transform);
        var deep = new GameObject("btn_Ok", new GameObject("inner", a.Transform).Transform);
        var b = new GameObject("b", root.Transform);
        var laterDeep = new GameObject("txt_Title", b.Transform);
        var direct = new GameObject("btn_Ok", root.Transform);
        // An inactive branch must still be searched; txt_Title is found below it.
        b.SetActive(false);

        Assert.Same(direct.Transform, Utils.FindDeepChild(root.Transform, "btn_Ok"));
        Assert.Same(deep.Transform, Utils.FindDeepChild(a.Transform, "btn_Ok"));
        Assert.Same(laterDeep.Transform, Utils.FindDeepChild(root.Transform, "txt_Title"));
        // A name with slashes is followed as a path from the given transform.
        Assert.Same(deep.Transform, Utils.FindDeepChild(root.Transform, "a/inner/btn_Ok"));
        Assert.Null(Utils.FindDeepChild(root.Transform, "missing"));
        Assert.Null(Utils.FindDeepChild(null, "a"));
    }

    /// <summary>
    /// Bounds given the wrong way round are swapped, so (5, 1) also yields 1 to 4. Equal bounds
    /// return that value, although the range without its upper end would be empty.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 1, 4)]
    [InlineData(1, 5, 1, 4)]
    [InlineData(3, 3, 3, 3)]
    [InlineData(-2, 2, -2, 1)]
    public void Random_integers_exclude_the_upper_bound(int min, int max, int lowest, int highest)
    {
        var seen = new HashSet<int>();
        // With at most four possible values, 2000 draws make a missing one practically impossible,
        // so the whole set can be compared.
        for (var i = 0; i < 2000; i++) seen.Add(Utils.GetR(min, max));
        Assert.Equal(Enumerable.Range(lowest, highest - lowest + 1), seen.Order());
    }

    /// <summary>
    /// The bounds are swapped here as well: 0.0003 and 0 leave the three steps 0, 0.0001 and
    /// 0.0002, and the upper end is never drawn.
    /// </summary>
    [Fact]
    public void Random_floats_step_by_ten_thousandths_below_the_upper_bound()
    {
        for (var i = 0; i < 2000; i++)
        {
            var v = Utils.GetR(0.0003f, 0f);
            Assert.Contains(v, new[] { 0f, 0.0001f, 0.0002f });
        }
        Assert.Equal(1.5f, Utils.GetR(1.5f, 1.5f));
    }

    /// <summary>
    /// Whole turns are added or removed, as in 725 - 720 = 5 and -30 + 360 = 330. Both ends are
    /// kept: 360 stays 360 and does not become 0.
    /// </summary>
    [Theory]
    [InlineData(370, 10)]
    [InlineData(360, 360)]
    [InlineData(-30, 330)]
    [InlineData(725, 5)]
    [InlineData(0, 0)]
    public void Angles_are_brought_into_a_turn(float angle, float expected) =>
        Assert.Equal(expected, Utils.将角度转化为0_360区间内(angle), 3);

    [Fact]
    public void Small_numeric_helpers()
    {
        Assert.Equal(1, Utils.数字正负一化(0.5f));
        // Zero counts as negative here; there is no third result.
        Assert.Equal(-1, Utils.数字正负一化(0));
        Assert.Equal(0, Utils.Get差值缓动值(2, 2));
        // A difference of 1 gives (0.08 + 0.00092) * -0.5 = -0.04046. The constant part drops out
        // when both values are equal, as the line above shows.
        Assert.Equal((1 * 0.08f + 0.00092f) * -0.5f, Utils.Get差值缓动值(3, 2));
        Assert.Equal(123L, Utils.Get100(123));
        Assert.Equal("icon_a", Utils.RemovePNG("icon_a.png"));
        Assert.Equal("cd", Utils.InterceptStringField("abcdef", 2, 2));
        // Half-way, the quadratic weights are 0.25, 0.5 and 0.25: 0.5 * (1, 2) + 0.25 * (2, 0) =
        // (1, 1).
        Assert.Equal(new Vector2(1, 1), Utils.GetBezierPoint(0.5f, Vector2.Zero, new Vector2(1, 2), new Vector2(2, 0)));
        Assert.Equal(new Vector2(3, 0), Utils.Bezier_3(Vector2.Zero, Vector2.One, new Vector2(2, 1), new Vector2(3, 0), 1));
        Assert.Equal(16, Utils.GetKey().Length);
        Assert.Equal(36, Utils.GetGuid().Length);
        Assert.InRange(Utils.GetNUm(), 1, 9);
        Assert.Equal(0, Utils.Str2Int(null));
        Assert.Equal(12, Utils.Str2Int("12"));
        Assert.Equal(0.5f, Utils.Str2Float("0.5"));
        Assert.Equal(0, Utils.Str2Dob(""));
        Assert.Equal(0.5f, Utils.GetScale(3));
        Assert.Equal(1f, Utils.爬塔胜率(1, 1, 1), 4);
    }

    /// <summary>
    /// The total is spread at random, hence the loop. Zero slots give null instead of an empty
    /// list.
    /// </summary>
    [Fact]
    public void Units_are_spread_over_slots_with_a_non_zero_last_slot()
    {
        Assert.Null(Utils.Get一组数字By一个数字(5, 0));
        for (var i = 0; i < 50; i++)
        {
            var slots = Utils.Get一组数字By一个数字(12, 4)!;
            Assert.Equal(4, slots.Count);
            Assert.NotEqual(0, slots[^1]);
            Assert.All(slots, s => Assert.InRange(s, 0, 9));
        }
        // 100 does not fit into two slots of at most 9, so the values are cut down to between 3
        // and 7 and a message is logged.
        var big = Utils.Get一组数字By一个数字(100, 2)!;
        Assert.All(big, s => Assert.InRange(s, 3, 7));
        Assert.True(Logs.Contains("出现特别巨大单体,已经开始消弱 当前值="));
    }

    /// <summary>
    /// The days "1|3" are Monday and Wednesday, and 0 means open now. The end hour is already
    /// outside the window: on Wednesday at 12:00 the wait is 5 days less 2 hours, 424800 s.
    /// </summary>
    [Theory]
    [InlineData("2024-01-01T11:00", 0)]          // Monday, inside 10~12
    [InlineData("2024-01-01T09:00", 3600)]       // Monday, before the window
    [InlineData("2024-01-01T13:00", 2 * 86400 - 3 * 3600)] // Monday after the window: Wednesday 10:00
    [InlineData("2024-01-03T12:00", 5 * 86400 - 2 * 3600)] // Wednesday at the end hour: next Monday 10:00
    [InlineData("2024-01-02T11:00", 86400 - 3600)]         // Tuesday, not listed: Wednesday 10:00
    public void Seconds_until_a_timed_offer_opens(string now, double seconds) =>
        Assert.Equal(seconds, Utils.GetLeftTimeOfLimitTimeGift("10~12", "1|3", DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture)), 3);

    [Fact]
    public void Every_day_and_next_day_rules()
    {
        var sunday = new DateTime(2024, 1, 7, 23, 0, 0);
        Assert.Equal(0, Utils.GetLeftTimeOfLimitTimeGift("0~24", "0|1|2|3|4|5|6", sunday));
        // The current day does not count as the next one, so a single listed day is a full week
        // away. The line below wraps from Saturday (6) to Sunday (0) in one day.
        Assert.Equal(7, Utils.GetNextDay([3], 3));
        Assert.Equal(1, Utils.GetNextDay([0], 6));
        Assert.Throws<FormatException>(() => Utils.GetLeftTimeOfLimitTimeGift("10", "1", sunday));
    }

    /// <summary>
    /// Closing hours past midnight run on beyond 24, so 30 reads as 30 - 24 = 06:00. Closing at 24,
    /// or the pair 0~0, reads as open all day.
    /// </summary>
    [Theory]
    [InlineData("8~24", "全天开放")]
    [InlineData("0~0", "全天开放")]
    [InlineData("9~23", "23:00")]
    [InlineData("9~30", "06:00")]
    public void Opening_time_text(string hours, string text) => Assert.Equal(text, Utils.GetTimeSolt(hours));

    [Fact]
    public void Dates_and_their_texts()
    {
        var day = new DateTime(2024, 3, 9, 15, 4, 5);
        Assert.Equal("20240309", Utils.GetTimeToStr(day));
        Assert.Equal(20240309, Utils.GetTimeToInt(day));
        Assert.Equal(day.Date, Utils.GetStrToTime("20240309"));
        // Weeks start on Monday and week 1 is the one that holds 1 January, even if that is a lone
        // Sunday as in 2023. ISO 8601 would count that day to the year before.
        Assert.Equal(1, Utils.GetWeek(new DateTime(2024, 1, 7)));
        Assert.Equal(2, Utils.GetWeek(new DateTime(2024, 1, 8)));
        Assert.Equal(1, Utils.GetWeek(new DateTime(2023, 1, 1)));
        Assert.Equal(2, Utils.GetWeek(new DateTime(2023, 1, 2)));

        var utc = new DateTime(2024, 3, 9, 7, 0, 0, DateTimeKind.Utc);
        var unix = (utc - DateTime.UnixEpoch).TotalSeconds;
        Assert.Equal(unix, Utils.ConvertDateTimeInt(utc.ToLocalTime()));
        Assert.Equal(utc.ToLocalTime(), Utils.ConvertIntDateTime(unix));
    }

    /// <summary>
    /// An offset in the text is taken off to reach UTC: 08:12:31 at GMT+0800 is 00:12:31 UTC, eight
    /// hours before the other forms.
    /// </summary>
    [Fact]
    public void The_date_header_is_read_as_local_time()
    {
        var expected = new DateTime(1994, 11, 15, 8, 12, 31, DateTimeKind.Utc).ToLocalTime();
        Assert.Equal(expected, Utils.GMT2Local("Tue, 15 Nov 1994 08:12:31 GMT"));
        Assert.Equal(expected, Utils.GMT2Local("Tue, 15 Nov 1994 08:12:31 +00:00"));
        Assert.Equal(expected, Utils.GMT2Local("Tue, 15 Nov 1994 08:12:31 +0000"));
        Assert.Equal(expected.AddHours(-8), Utils.GMT2Local("Tue, 15 Nov 1994 08:12:31 GMT+0800"));
        Assert.Equal(DateTimeKind.Local, Utils.GMT2Local("Tue, 15 Nov 1994 08:12:31 GMT").Kind);
    }

    /// <summary>
    /// Unreadable text does not throw; callers have to compare with DateTime.MinValue. A wrong
    /// weekday name is enough to spoil an otherwise readable date.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("Tue, 99 Nov 1994 08:12:31 GMT")]
    [InlineData("Xyz, 15 Nov 1994 08:12:31 GMT")]
    public void An_unreadable_date_is_the_smallest_date(string? text) => Assert.Equal(DateTime.MinValue, Utils.GMT2Local(text));

    [Theory]
    [InlineData("12.5", 12.5)]
    [InlineData("1.5E3", 1500)]
    [InlineData("-3", -3)]
    public void Decimal_texts(string text, double expected) => Assert.Equal((decimal)expected, Utils.ChangeDataToD(text));

    /// <summary>
    /// 2.5 and 3.5 lie half-way and go to the even neighbours 2 and 4; 7.6 is rounded normally.
    /// </summary>
    [Theory]
    [InlineData("2.5", 2L)]
    [InlineData("3.5", 4L)]
    [InlineData("1.2E2", 120L)]
    [InlineData("7.6", 8L)]
    public void Decimal_texts_to_whole_numbers_round_halves_to_even(string text, long expected) =>
        Assert.Equal(expected, Utils.GetDecimalChange(text));

    /// <summary>
    /// The flag decides what the first call for a key returns: 0 with true, the full duration with
    /// false. Later calls return what is left.
    /// </summary>
    [Fact]
    public void Keyed_countdowns_start_on_first_use()
    {
        Assert.Equal(0, Utils.GetTimeDicByKey("k", 10, true));
        Assert.InRange(Utils.GetTimeDicByKey("k", 10, true), 9, 10);
        Assert.Equal(10, Utils.GetTimeDicByKey("other", 10, false));
        // The result follows the duration passed in this call, not the 10 s of the first one: 0
        // leaves nothing, and 5 right afterwards gives 5.
        Assert.True(Utils.GetTimeDicByKey("other", 0, false) <= 0);
        Assert.Equal(5, Utils.GetTimeDicByKey("other", 5, false));
    }
}
