/*
 * Fixes the exact wording of countdowns and shortened numbers, and the promise that showing them
 * does not allocate. The tables pair a value with its text and concentrate on the places where a
 * unit, a digit or a sign changes. The allocation tests share one pattern: run the code once to
 * fill its caches, read the thread's allocation counter, repeat, and expect no difference. Text
 * comparisons that build strings therefore stand outside the measured stretch.
 */
using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class UtilsTextTests : FoundationTestBase
{
    /// <summary>
    /// Fractions of a second are cut, so 86399.9 is still 23 : 59 : 59. The day part appears from
    /// 86400 s on and brings its own leading space. With onlySeconds the seconds within the minute
    /// are shown, not the total: 125 - 2 * 60 = 05. Zero and negative times read "0" in both forms.
    /// </summary>
    [Theory]
    [InlineData(0, false, "0")]
    [InlineData(-3, false, "0")]
    [InlineData(59, false, "00 : 00 : 59")]
    [InlineData(3600, false, "01 : 00 : 00")]
    [InlineData(3725, false, "01 : 02 : 05")]
    [InlineData(86399.9, false, "23 : 59 : 59")]
    [InlineData(86400, false, " 1天 00 : 00 : 00")]
    [InlineData(90061, false, " 1天 01 : 01 : 01")]
    [InlineData(10 * 86400 + 5, false, " 10天 00 : 00 : 05")]
    [InlineData(5, true, "05")]
    [InlineData(125, true, "05")]
    [InlineData(0, true, "0")]
    public void Countdown(double seconds, bool onlySeconds, string text) => Assert.Equal(text, Utils.正常倒计时(seconds, onlySeconds));

    /// <summary>
    /// Unlike the form above, the end reads as zeros here, and negative times count as 0. With
    /// milliseconds the hour is left out below one hour, so 61.5 becomes minutes, seconds and 500;
    /// without them the hour is shown.
    /// </summary>
    [Theory]
    [InlineData(0, false, "00 : 00 : 00")]
    [InlineData(0, true, "00 : 00 : 000")]
    [InlineData(61.5, true, "01 : 01 : 500")]
    [InlineData(61.5, false, "00 : 01 : 01")]
    [InlineData(3661.25, true, "01 : 01 : 01 : 250")]
    [InlineData(90061.007, true, " 1天 01 : 01 : 01 : 007")]
    [InlineData(-2, true, "00 : 00 : 000")]
    public void Countdown_with_milliseconds(double seconds, bool ms, string text) => Assert.Equal(text, Utils.正常倒计时(seconds, ms, 0));

    // Each step: the seconds left, whether the text is made anew (false: the very string shown stays).
    [Theory]
    [InlineData("", "", 65.9, "00 : 01 : 05")]
    [InlineData("猝(", ")", 5.5, "猝(00 : 00 : 05)")]
    public void A_countdown_text_is_made_only_when_its_second_or_wording_changes(string prefix, string suffix, double seconds, string first)
    {
        var text = new Engine.Scene.GameObject("t").AddComponent<Engine.UI.Text>();
        text.SetCountdown(seconds, prefix: prefix, suffix: suffix);
        Assert.Equal(first, text.Content);
        var shown = text.Content;
        text.SetCountdown(seconds - 0.4, prefix: prefix, suffix: suffix);
        // Compares references, not wording: 65.9 - 0.4 and 5.5 - 0.4 stay within their second, so
        // an equal but newly made string fails.
        Assert.Same(shown, text.Content);
        // Only the second row changes its second here, from 5.5 to 4.9; the first goes from 65.9
        // to 65.3 and still shows 65.
        text.SetCountdown(seconds - 0.6, prefix: prefix, suffix: suffix);
        Assert.Equal(prefix + Utils.正常倒计时(seconds - 0.6, false) + suffix, text.Content);
        // The second is unchanged from the previous call, so only the switch of format can bring
        // the new text.
        text.SetCountdown(seconds - 0.6, onlySeconds: true, prefix: prefix, suffix: suffix);
        Assert.Equal(prefix + Utils.正常倒计时(seconds - 0.6, true) + suffix, text.Content);
        // Something else wrote the text: the countdown comes back within the same second.
        text.Content = "已结束";
        text.SetCountdown(seconds - 0.6, onlySeconds: true, prefix: prefix, suffix: suffix);
        Assert.Equal(prefix + Utils.正常倒计时(seconds - 0.6, true) + suffix, text.Content);
        text.SetCountdown(seconds - 0.6, prefix: "x", suffix: suffix);
        Assert.StartsWith("x", text.Content);
        // The last fraction of a second still shows zeros; the end shows "0".
        text.SetCountdown(0.2);
        Assert.Equal("00 : 00 : 00", text.Content);
        text.SetCountdown(0);
        Assert.Equal("0", text.Content);
    }

    [Fact]
    public void A_changing_countdown_is_written_laid_out_and_drawn_without_making_strings()
    {
        var go = new Engine.Scene.GameObject("t");
        go.Transform.SizeDelta = new System.Numerics.Vector2(800, 200);
        var clock = go.AddComponent<Engine.UI.Text>();
        var open = new Engine.Scene.GameObject("o").AddComponent<Engine.UI.Text>();
        var list = new Engine.Render.DrawList();
        // Called directly and not turned into a delegate, so it adds no allocation of its own to
        // the measured loop.
        void Frame(double left)
        {
            clock.SetCountdown(left, prefix: "<color=#ffffff>结束</color><size=30>", suffix: "</size>");
            open.SetOpenServerCountdown(left, isHaoMiao: true);
            list.Clear();
            clock.Populate(list, 1f);
            open.Populate(list, 1f);
        }
        for (var left = 90_000.0; left > 89_000; left -= 0.25) Frame(left); // every glyph and buffer once
        var before = GC.GetAllocatedBytesForCurrentThread();
        // 4000 frames: the first text changes once a second, the second one each frame through its
        // milliseconds. Both loops stay above 86400 s, so the measured one uses the same layout,
        // day part included, as the one that filled the caches.
        for (var left = 89_000.0; left > 88_000; left -= 0.25) Frame(left);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The loop stops before 88000, so the last time drawn is 88000.25. Content is read only
        // after the counter, because building the expected strings allocates.
        Assert.Equal("<color=#ffffff>结束</color><size=30>" + Utils.正常倒计时(88_000.25, false) + "</size>", clock.Content);
        Assert.Equal(Utils.正常倒计时(88_000.25, true, 0), open.Content);
        // The markup splits the line into two runs and does not appear in their text.
        Assert.Equal(["结束", Utils.正常倒计时(88_000.25, false)], clock.Lines[0].Runs.Select(r => r.Text));
    }

    /// <summary>
    /// The key is made by a field initialiser, so each cell constructs its own. If a copy shared
    /// the template's key, two cells with different ids would keep replacing each other's text.
    /// </summary>
    private sealed class KeyedCell : Engine.Scene.Behaviour
    {
        public readonly TimerKey Key = new("成熟基金");
    }

    [Fact]
    public void A_timer_key_is_made_again_only_for_another_id_and_each_copied_cell_keeps_its_own()
    {
        var template = new Engine.Scene.GameObject("cell").AddComponent<KeyedCell>();
        var copy = Engine.Scene.EngineObject.Instantiate(template.GameObject).GetComponent<KeyedCell>()!;
        Assert.NotSame(template.Key, copy.Key);
        var first = template.Key.Of("f1");
        Assert.Equal("成熟基金f1", first);
        Assert.Equal("成熟基金f2", copy.Key.Of("f2"));
        // Both ids have been asked for once by now, so the repeats must hand back the strings
        // already made; f1 and f2 alternate to show that the two keys do not disturb each other.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            template.Key.Of("f1");
            copy.Key.Of("f2");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, template.Key.Of("f1"));
        Assert.Equal("成熟基金", template.Key.Of(null));
    }

    /// <summary>
    /// The seconds are multiplied before formatting: 60 * 2 = 120 s. A factor of 0 gives 0 s, which
    /// reads "0".
    /// </summary>
    [Fact]
    public void Accelerated_countdown_scales_the_seconds()
    {
        Assert.Equal("00 : 02 : 00", Utils.加速倒计时(60, 2));
        Assert.Equal("0", Utils.加速倒计时(60, 0));
    }

    /// <summary>
    /// A limit itself still belongs to the smaller unit: 100000 stays plain and 100001 becomes 10万.
    /// Digits are cut, not rounded, so 999999 / 10000 = 99.9999 reads 99.9万. One decimal is kept,
    /// but two from 兆 on, as in 1.23兆. Negative numbers and those above 10^17 come back as plain
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(-5L, "-5")]
    [InlineData(-5_000_000L, "-5000000")]
    [InlineData(99_999L, "99999")]
    [InlineData(100_000L, "100000")]
    [InlineData(100_001L, "10万")]
    [InlineData(123_456L, "12.3万")]
    [InlineData(999_999L, "99.9万")]
    [InlineData(1_000_000L, "100万")]
    [InlineData(1_000_001L, "1百万")]
    [InlineData(2_500_000L, "2.5百万")]
    [InlineData(10_000_000L, "10百万")]
    [InlineData(10_000_001L, "1千万")]
    [InlineData(55_500_000L, "5.5千万")]
    [InlineData(100_000_000L, "10千万")]
    [InlineData(100_000_001L, "1亿")]
    [InlineData(123_456_789L, "1.2亿")]
    [InlineData(999_999_999L, "9.9亿")]
    [InlineData(999_999_999_999L, "9999.9亿")]
    [InlineData(123_456_789_012L, "1234.5亿")]
    [InlineData(1_234_567_890_123L, "1.23兆")]
    [InlineData(1_000_000_000_000L, "10000亿")]
    [InlineData(1_500_000_000_000L, "1.5兆")]
    [InlineData(100_000_000_000_000_000L, "100000兆")]
    [InlineData(100_000_000_000_000_001L, "100000000000000001")]
    [InlineData(long.MaxValue, "9223372036854775807")]
    public void Short_number_with_Chinese_units(long value, string text) => Assert.Equal(text, Utils.将数字转化kmb进(value));

    /// <summary>
    /// Values from ten million on take the Chinese units; smaller and negative ones stay plain
    /// digits, and NaN reads "0". The float 5630.4 widened to double is about 5630.3999, yet both
    /// overloads must print 5630.4.
    /// </summary>
    [Theory]
    [InlineData(5630.4f, "5630.4")]
    [InlineData(669.6f, "669.6")]
    [InlineData(9_999_999f, "9999999")]
    [InlineData(10_000_000f, "10百万")]
    [InlineData(123_456_789f, "1.2亿")]
    [InlineData(123_456_789_012f, "1234.5亿")]
    [InlineData(-20_000_000f, "-20000000")]
    [InlineData(float.NaN, "0")]
    public void A_general_figure_never_reads_as_an_exponent(float value, string text)
    {
        Assert.Equal(text, Utils.General(value));
        Assert.Equal(text, Utils.General((double)value));
    }

    /// <summary>
    /// Twelve nines do not fit a float exactly, so the long overload must work on the integer. The
    /// last digit is cut, which keeps 9999.9亿 from turning into 10000亿.
    /// </summary>
    [Theory]
    [InlineData(9_999_999L, "9999999")]
    [InlineData(999_999_999_999L, "9999.9亿")]
    public void A_general_whole_number_is_read_from_its_64_bit_value(long value, string text) => Assert.Equal(text, Utils.General(value));

    /// <summary>
    /// The limits are the same as in the form with decimals, but the whole fraction is cut:
    /// 99000000 is 9.9千万 and reads 9千万.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(-123_456_789L, "-123456789")]
    [InlineData(100_000L, "100000")]
    [InlineData(100_001L, "10万")]
    [InlineData(1_000_000L, "100万")]
    [InlineData(2_500_000L, "2百万")]
    [InlineData(10_000_000L, "10百万")]
    [InlineData(99_000_000L, "9千万")]
    [InlineData(1_000_000_000_000L, "10000亿")]
    [InlineData(1_500_000_000_000L, "1兆")]
    [InlineData(100_000_000_000_000_000L, "100000兆")]
    [InlineData(100_000_000_000_000_001L, "100000000000000001")]
    public void Short_number_with_whole_Chinese_units(long value, string text) => Assert.Equal(text, Utils.将数字转化kmb进Int(value));

    /// <summary>
    /// Digits are rounded here, not cut: 1.549 gives 1.5K and 1.55 gives 1.6K. The digit count is a
    /// maximum, so 1000 with two digits is 1K and not 1.00K. It also applies below 1000, where no
    /// unit is added.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "0")]
    [InlineData(-5000, 1, "-5000")]
    [InlineData(999, 2, "999")]
    [InlineData(999.456, 2, "999.46")]
    [InlineData(1000, 2, "1K")]
    [InlineData(1500, 1, "1.5K")]
    [InlineData(1549, 1, "1.5K")]
    [InlineData(1550, 1, "1.6K")]
    [InlineData(999_999, 1, "1M")] // rounding carries into the next unit
    [InlineData(999_949, 1, "999.9K")]
    [InlineData(999_999e6, 0, "1T")]
    [InlineData(999_999e9, 0, "1000T")] // no unit above T to carry into
    [InlineData(1_000_000, 0, "1M")]
    [InlineData(2_345_000_000, 2, "2.35B")]
    [InlineData(1e12, 0, "1T")]
    [InlineData(999e12, 0, "999T")]
    public void Number_by_thousands(double value, int digits, string text) => Assert.Equal(text, Utils.FormatCurrency(value, digits));

    /// <summary>
    /// 10^15 is a thousand T and has no unit of its own, so it comes back in full, and the logged
    /// error is the only sign that the table was exceeded.
    /// </summary>
    [Fact]
    public void Past_the_last_unit_the_plain_number_is_returned_with_an_error()
    {
        Assert.Equal("1000000000000000", Utils.FormatCurrency(1e15, 1));
        Assert.Contains("超出单位表中的最大单位", Logs.Errors);
    }

    /// <summary>
    /// Halves go towards positive infinity, so -1.25 becomes -1.2 and not -1.3. Math.Round would by
    /// default turn 2.5 into 2.
    /// </summary>
    [Theory]
    [InlineData(1.25, 1, 1.3)]
    [InlineData(-1.25, 1, -1.2)]
    [InlineData(2.5, 0, 3)]
    public void Round_goes_half_up(double value, int digits, double expected) => Assert.Equal(expected, Utils.Round(value, digits), 9);

    /// <summary>
    /// Padded to two digits, and unlike the countdowns above, zero reads "00".
    /// </summary>
    [Theory]
    [InlineData(3, "03")]
    [InlineData(10, "10")]
    [InlineData(0, "00")]
    public void Seconds_with_a_leading_zero(int seconds, string text) => Assert.Equal(text, Utils.秒数倒计时(seconds));
}
