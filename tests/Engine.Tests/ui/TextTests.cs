/*
 * Checks how text is parsed, wrapped, fitted, measured and drawn. Make creates a Text of a given
 * box and font size; the tests then read Lines or a size property with no frame step, so layout
 * happens on demand when a result is read. Expected widths and heights mostly come from
 * FontStashMeasurer and not from fixed numbers, which ties them to the font in use. Drawing is
 * checked by filling a DrawList through Populate, and two tests also require that updates from a
 * character buffer allocate nothing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Render;
using Engine.Scene;
using Engine.UI;
using Fonts;

namespace Engine.Tests.UI;

public sealed class TextTests : IDisposable
{
    /// <summary>
    /// Each test gets its own host, since xUnit makes a new instance of the class per test; this
    /// also keeps the measurer that one test installs on the runtime away from the others.
    /// </summary>
    private readonly UiTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The default height of 600 leaves room for several lines at size 36, so only tests about
    /// height need to pass one. A width of 2000 is used where nothing should wrap.
    /// </summary>
    private Text Make(string content, float width, float height = 600, float size = 36)
    {
        var go = new GameObject("txt", _host.Canvas.Transform);
        go.Transform.SizeDelta = new Vector2(width, height);
        var text = go.AddComponent<Text>();
        text.FontSize = size;
        text.Content = content;
        return text;
    }

    [Fact]
    public void RichTextTagsBecomeStyledRunsAndAreNotShown()
    {
        // One text covers the tag kinds: six-digit colour, eight-digit colour with alpha (80 hex
        // is 128), size, bold and a named colour. A run with no colour tag reports null and not a
        // concrete colour.
        var text = Make("<color=#FF0000>红色</color>普通<color=#00FF0080>半</color><size=50>大</size><b>粗</b><color=yellow>黄</color>", 2000);
        var line = Assert.Single(text.Lines);
        Assert.Equal("红色普通半大粗黄", line.Text);
        var runs = line.Runs.Select(r => (r.Text, r.Color, r.FontSize, r.Bold)).ToArray();
        Assert.Equal(
        [
            ("红色", (Color?)new Color(1, 0, 0), 36f, false),
            ("普通", null, 36f, false),
            ("半", Color.FromBytes(0, 255, 0, 128), 36f, false),
            ("大", null, 50f, false),
            ("粗", null, 36f, true),
            ("黄", Color.FromBytes(255, 255, 0), 36f, false),
        ], runs);
        // Runs follow one another along the line.
        for (var i = 1; i < line.Runs.Count; i++)
            Assert.Equal(line.Runs[i - 1].X + line.Runs[i - 1].Width, line.Runs[i].X, 3);
    }

    /// <summary>
    /// An unknown or unmatched tag stays in the text, end tag included. The last row is the
    /// counter-case: an italic pair is understood, so only its content remains.
    /// </summary>
    [Theory]
    [InlineData("<color=nonsense>x</color>", "<color=nonsense>x</color>")] // an unknown colour, then a stray end tag
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("</b>x", "</b>x")]
    [InlineData("<i>斜</i>", "斜")]
    public void TagsThatAreNotUnderstoodAreShownAsWritten(string content, string shown)
    {
        var text = Make(content, 2000);
        Assert.Equal(shown, string.Concat(text.Lines.Select(l => l.Text)));
    }

    [Fact]
    public void RichTextCanBeTurnedOff()
    {
        var text = Make("<b>x</b>", 2000);
        // Set after the content, so the switch itself has to make the text lay out again.
        text.RichText = false;
        Assert.Equal("<b>x</b>", text.Lines[0].Text);
    }

    [Fact]
    public void ChineseWrapsAtAnyCharacterAndKeepsClosingPunctuationOnTheLine()
    {
        var measurer = FontStashMeasurer.Shared;
        var w = measurer.Measure("中", 36).X;
        // Room for five characters and a little slack. The comma is the sixth, and as it may not
        // start a line it hangs past the edge, so a line can be up to six characters wide.
        var text = Make("一二三四五，六七", w * 5 + 1);
        Assert.Equal(["一二三四五，", "六七"], text.Lines.Select(l => l.Text));
        Assert.All(text.Lines, l => Assert.True(l.Width <= w * 6 + 0.5f));
    }

    /// <summary>
    /// A row gives the content, the part to hold together (empty for none) and the expected lines.
    /// In the second row, four characters fill the line up to the run; one more would fit, but the
    /// run needs four, so it moves down whole.
    /// </summary>
    [Theory]
    // Unjoined, the line breaks inside the name; joined, the name moves whole to the next line.
    [InlineData("一二三四万能矿石用", "", new[] { "一二三四万", "能矿石用" })]
    [InlineData("一二三四万能矿石用", "万能矿石", new[] { "一二三四", "万能矿石用" })]
    // A closing mark after the run still hangs on its line.
    [InlineData("一二三万能，矿石", "万能", new[] { "一二三万能，", "矿石" })]
    // A run longer than a line still breaks (where it must) rather than run past the edge.
    [InlineData("一二三四五六七", "一二三四五六七", new[] { "一二三四五", "六七" })]
    // Latin: the joined words stay on one line.
    [InlineData("aa bb cc dd", "", new[] { "aa bb", "cc dd" })]
    [InlineData("aa bb cc dd", "bb cc", new[] { "aa", "bb cc", "dd" })]
    public void AWordJoinerKeepsItsNeighboursOnOneLineAndTakesNoRoom(string content, string run, string[] lines)
    {
        var w = FontStashMeasurer.Shared.Measure("中", 36).X;
        var joined = run.Length > 0 ? Text.KeepTogether(content, run) : content;
        // Joiners go between neighbours, so an empty run, or one of a single character, has no
        // place for one.
        Assert.Equal(run.Length > 1, joined.Contains(Text.WordJoiner));
        // An ASCII character in the first expected line marks a Latin row, which gets room for two
        // words; the others get room for five Chinese characters.
        var text = Make(joined, lines[0].Any(c => c < 0x80) ? FontStashMeasurer.Shared.Measure("aa bb ", 36).X + 1 : w * 5 + 1);
        // The expected lines hold no joiners, so the laid-out text must leave them out as well.
        Assert.Equal(lines, text.Lines.Select(l => l.Text));
        // Compared exactly with the same content without joiners: a joiner with any width of its
        // own would make the sum differ.
        Assert.Equal(Make(content, 2000).PreferredWidth, text.PreferredWidth);
    }

    [Fact]
    public void AZeroWidthSpaceTakesNoRoomAndIsNotDrawn()
    {
        var text = Make("玩家<\u200Bb>你好", 2000);
        // The zero-width space is gone from the line's text too, not only from the drawing.
        Assert.Equal(["玩家<b>你好"], text.Lines.Select(l => l.Text));
        // "<b>" is not a tag here (the space breaks it): the width is that of the plain characters.
        Assert.Equal(FontStashMeasurer.Shared.Measure("玩家<b>你好", 36).X, text.PreferredWidth, 1);
    }

    [Fact]
    public void LatinWrapsBetweenWordsAndMeasuresAsTheWindowDoes()
    {
        var measurer = FontStashMeasurer.Shared;
        // Wide enough for the first two words and nothing more, so the third must start a new
        // line.
        var width = measurer.Measure("hello world", 36).X + 2;
        var text = Make("hello world again and again", width);
        Assert.Equal(["hello world", "again and", "again"], text.Lines.Select(l => l.Text));
        // The width is that of the line as shown, so the space at which a line broke is not
        // counted.
        foreach (var line in text.Lines)
            Assert.Equal(measurer.Measure(line.Text, 36).X, line.Width, 1);
    }

    [Fact]
    public void NewlinesBreakAndLineSpacingSetsTheHeight()
    {
        var text = Make("甲\n\n乙", 500);
        Assert.Equal(["甲", "", "乙"], text.Lines.Select(l => l.Text));
        var lh = FontStashMeasurer.Shared.LineHeight(36);
        // The empty line between the two newlines takes a full line height.
        Assert.Equal(lh * 3, text.TextHeight, 2);
        text.LineSpacing = 1.5f;
        // Spacing scales the step from one line to the next, not the last line itself: two steps
        // of 1.5 and one plain line make 4 line heights, not 4.5.
        Assert.Equal(lh * 1.5f * 2 + lh, text.TextHeight, 2);
    }

    [Fact]
    public void OverflowAndTruncateDecideWhatIsKept()
    {
        var lh = FontStashMeasurer.Shared.LineHeight(36);
        // Two characters fit per line, so ten make five lines, while the box is only two and a
        // half lines high.
        var text = Make("一二三四五六七八九十", FontStashMeasurer.Shared.Measure("一二", 36).X + 1, lh * 2.5f);
        Assert.Equal(5, text.Lines.Count);
        text.VerticalOverflow = VerticalWrapMode.Truncate;
        // The half line does not count: truncation keeps whole lines only.
        Assert.Equal(2, text.Lines.Count);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Single(text.Lines);
    }

    [Fact]
    public void BestFitShrinksToTheLargestSizeThatFits()
    {
        var text = Make("这是一段需要缩小才能放下的文字", 300, 100);
        text.BestFit = true;
        text.MinSize = 10;
        text.MaxSize = 60;
        var used = text.UsedFontSize;
        // An upper bound below MaxSize shows that the text really had to shrink.
        Assert.InRange(used, 10, 59);
        Assert.True(text.TextHeight <= 100.01f);
        // One size larger would not fit.
        var check = Make(text.Content, 300, 100, used + 1);
        Assert.True(check.TextHeight > 100 || check.Lines.Any(l => l.Width > 300));
    }

    /// <summary>
    /// The rows cover wrapped Chinese, a single line that may not wrap, and tagged mixed text, each
    /// too long for its box even at the smallest size.
    /// </summary>
    [Theory]
    [InlineData("这是一段即使缩到最小也放不下的很长很长的文字内容, 它还在继续往下写, 一直写到第三行第四行第五行第六行", 200, 70, HorizontalWrapMode.Wrap)]
    [InlineData("这是一段即使缩到最小也放不下的很长很长的文字内容", 200, 26, HorizontalWrapMode.Overflow)]
    [InlineData("<color=#FF0000>VIP3</color>礼包 第60层 Latin words that will not fit at all, not in two lines nor in three or four or five or six or seven or eight or nine or ten lines", 240, 70, HorizontalWrapMode.Wrap)]
    public void BestFitBelowItsFloorKeepsWhatFitsAndEndsInAnEllipsis(string content, float width, float height, HorizontalWrapMode wrap)
    {
        var text = Make(content, width, height);
        text.HorizontalOverflow = wrap;
        text.BestFit = true;
        text.MinSize = 22;
        text.MaxSize = 40;
        // The size stops at the floor of 22, after which content is cut to stay inside the box.
        Assert.Equal(22, text.UsedFontSize);
        Assert.True(text.TextHeight <= height + 0.01f, $"{text.TextHeight} > {height}");
        Assert.All(text.Lines, l => Assert.True(l.Width <= width + 0.01f, $"'{l.Text}' is {l.Width} wide"));
        Assert.EndsWith("…", text.Lines[^1].Text);
        // What is kept is the start of the text, without tags.
        var plain = Engine.UI.RichText.Strip(content);
        var kept = string.Concat(text.Lines.Select(l => l.Text)).TrimEnd('…');
        // Wrapping drops the spaces at line breaks, so spaces are taken out on both sides before
        // checking that the kept part is the beginning.
        Assert.StartsWith(kept.Replace(" ", ""), plain.Replace(" ", ""));
    }

    [Fact]
    public void BestFitTextThatFitsHasNoEllipsis()
    {
        var text = Make("放得下", 400, 100);
        text.BestFit = true;
        text.MinSize = 22;
        text.MaxSize = 40;
        // The ellipsis marks a cut, so text that is shown whole must not get one.
        Assert.Equal(["放得下"], text.Lines.Select(l => l.Text));
    }

    [Fact]
    public void ShadowAndOutlineDrawUnderTheText()
    {
        // The tag colours the text alone; the outline and shadow copies must keep their own
        // colours, as the checks below show.
        var text = Make("<color=#112233>阴影</color>", 500);
        text.ShadowColor = Color.Black;
        text.OutlineColor = Color.White;
        var list = new DrawList();
        text.Populate(list, 1f);
        // Commands come in drawing order, so what is meant to lie underneath has to come first.
        var colors = list.Commands.ToArray().Select(c => c.Color).ToArray();
        Assert.Equal(6, colors.Length); // four outline copies, a shadow, the text
        Assert.All(colors[..4], c => Assert.Equal(Color.White, c));
        Assert.Equal(Color.Black, colors[4]);
        Assert.Equal(Color.FromBytes(0x11, 0x22, 0x33), colors[5]);
    }

    [Fact]
    public void ACopiedTextLaysOutOnItsOwn()
    {
        var template = Make("模板的字", 500);
        // Reading the lines before copying makes sure the template already holds a finished
        // layout, the state that a careless copy would share.
        Assert.Equal("模板的字", template.Lines[0].Text);
        var copy = EngineObject.Instantiate(template.GameObject, _host.Canvas.Transform).GetComponent<Text>()!;
        copy.Content = "副本";
        Assert.Equal("副本", copy.Lines[0].Text);
        // Read again after the copy has been laid out: a shared line list would show the copy's
        // text here.
        Assert.Equal("模板的字", template.Lines[0].Text);
    }

    [Fact]
    public void PreferredSizesFollowTheContent()
    {
        var text = Make("宽度 Width", 100);
        // The preferred width is that of the unwrapped text, rounded up, and ignores the box of
        // 100; the preferred height does take the wrapping at that width into account.
        Assert.Equal(MathF.Ceiling(FontStashMeasurer.Shared.Measure("宽度 Width", 36).X), text.PreferredWidth);
        Assert.True(text.PreferredHeight > FontStashMeasurer.Shared.LineHeight(36)); // wrapped at 100
    }

    /// <summary>
    /// The rows cover plain digits, tags with a newline, and wrapping, so that the buffer path goes
    /// through parsing and line breaking like the string path.
    /// </summary>
    [Theory]
    [InlineData("12 : 34 : 56", 2000)]
    [InlineData("<color=#ffffff>起售倒计时</color>\n<size=35> 2天 03 : 04 : 05</size>", 2000)]
    [InlineData("一二三四五，六七八九十 and some words to wrap", 220)]
    public void CharactersGivenFromABufferLayOutAndDrawAsTheSameString(string content, float width)
    {
        var fromString = Make(content, width);
        var fromChars = Make("", width);
        var buffer = content.ToCharArray();
        fromChars.SetContent(buffer);
        Array.Fill(buffer, 'x'); // the text keeps its own copy
        Assert.Equal(content, fromChars.Content);
        Assert.Equal(fromString.Lines.Select(l => l.Text), fromChars.Lines.Select(l => l.Text));
        // Runs are compared as tuples of their values, so position, width and style must agree
        // exactly, not just the text.
        Assert.Equal(
            fromString.Lines.SelectMany(l => l.Runs).Select(r => (r.Text, r.X, r.Width, r.Color, r.FontSize, r.Bold)),
            fromChars.Lines.SelectMany(l => l.Runs).Select(r => (r.Text, r.X, r.Width, r.Color, r.FontSize, r.Bold)));
        Assert.Equal(Drawn(fromString), Drawn(fromChars));
        Assert.Equal(fromString.PreferredWidth, fromChars.PreferredWidth);
    }

    /// <summary>
    /// Draws into a fresh list and reduces each command to text, rectangle, size and colour, so
    /// that two texts can be compared by value.
    /// </summary>
    private static (string?, Rect, float, Color)[] Drawn(Text text)
    {
        var list = new DrawList();
        text.Populate(list, 1f);
        return list.Commands.ToArray().Select(c => (c.Text, c.Local, c.FontSize, c.Color)).ToArray();
    }

    [Fact]
    public void ACountdownChangedFromABufferMakesNoStringAndTheContentFollowsEitherSetter()
    {
        var text = Make("", 600);
        var list = new DrawList();
        var buffer = new char[16];
        // One countdown update: set, lay out, draw. The buffer and the draw list are reused,
        // because making new ones here would itself count as allocation.
        void Show(int second)
        {
            // The digits go in behind the five characters of the prefix, and n is how many were
            // written; 42 gives a slice of 5 + 2 = 7 characters.
            second.TryFormat(buffer.AsSpan(5), out var n);
            "00 : ".AsSpan().CopyTo(buffer);
            text.SetContent(buffer.AsSpan(0, 5 + n));
            _ = text.Lines;
            list.Clear();
            text.Populate(list, 1f);
        }
        for (var s = 10; s < 100; s++) Show(s); // every glyph and buffer once
        var version = text.ContentVersion;
        // Counts this thread only, so tests running in parallel do not disturb the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var s = 10; s < 100; s++) Show(s);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One step per change: 10 to 99 makes 90, and the first differs from the 99 left by the
        // warm-up.
        Assert.Equal(version + 90, text.ContentVersion);
        Assert.Equal("00 : 99", Assert.Single(list.Commands.ToArray()).Text);
        // Strings are read only after the allocation check, as asking for one may create it.
        Assert.Equal("00 : 99", text.Content);

        // The same characters again change nothing; a string written over them is shown.
        text.SetContent("00 : 99");
        Assert.Equal(version + 90, text.ContentVersion);
        text.Content = "完成";
        Assert.Equal(version + 91, text.ContentVersion);
        Assert.Equal(["完成"], text.Lines.Select(l => l.Text));
        // The span must follow the string setter too, and not keep showing the older characters.
        Assert.Equal("完成", text.ContentSpan.ToString());
        text.SetContent("00 : 01");
        Assert.Equal("00 : 01", text.Content);
        // Copied while the content comes from characters: the copy needs a buffer of its own, or
        // writing 02 to it would change the text it came from.
        var copy = EngineObject.Instantiate(text.GameObject, _host.Canvas.Transform).GetComponent<Text>()!;
        copy.SetContent("00 : 02");
        Assert.Equal("00 : 01", Assert.Single(text.Lines).Text);
        Assert.Equal("00 : 02", Assert.Single(copy.Lines).Text);
    }

    [Fact]
    public void ACountdownLaidOutOnceMeetsNoNewDigitLaterAndMeasuresAsAString()
    {
        // A measurer of its own, so no other test has laid out a digit with it.
        var measurer = new FontStashMeasurer();
        // Must be set before Make, so that the text is measured with this instance from its first
        // layout.
        _host.Runtime.TextMeasurer = measurer;
        var text = Make("", 600, size: 37);
        var list = new DrawList();
        Span<char> buffer = stackalloc char[7];
        // The buffer is passed in because a local function cannot capture a Span. The two digits
        // overwrite places 5 and 6: 42 becomes '4' and '2'.
        void Show(int second, Span<char> buffer)
        {
            "00 : 00".AsSpan().CopyTo(buffer);
            (buffer[5], buffer[6]) = ((char)('0' + second / 10), (char)('0' + second % 10));
            text.SetContent(buffer);
            _ = text.Lines;
            list.Clear();
            text.Populate(list, 1f);
        }
        // Only the digit 0 has been seen when counting starts; the digits 1 to 9 first appear
        // inside the measured loop.
        Show(0, buffer);
        // The text's own line buffers are made on its second layout.
        text.SetContent("-- : --");
        // Reading the lines is what triggers that second layout, and its text has no digits that
        // would warm up the measurer.
        _ = text.Lines;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var s = 1; s < 60; s++) Show(s, buffer);
        // Laying out the first digit must therefore have prepared the others, or the first 1, 2
        // and so on would allocate here.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The loop ends at 59, so this is the width of "00 : 59", compared next with the same text
        // set as a string and with a direct measurement.
        var shown = Assert.Single(text.Lines).Width;
        var asString = Make("00 : 59", 600, size: 37);
        Assert.Equal(asString.Lines[0].Width, shown);
        Assert.Equal(measurer.Measure("00 : 59", 37).X, shown, 3);
    }
}
