/*
 * Checks the parsers that turn configuration text such as "2001_5|2002_10" into lists and maps.
 * Well-formed text must keep its order. Malformed text must raise a FormatException whose message
 * names the offending piece, so that a bad table entry can be found. Empty text is treated
 * differently from parser to parser, and both outcomes are covered here.
 */
using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class UtilsListTests : FoundationTestBase
{
    [Fact]
    public void Reward_lists_parse_in_text_order()
    {
        var list = Utils.GetSplitStrToList("2001_5|2002_10", '|', '_');
        Assert.Equal([(2001, 5), (2002, 10)], list.Select(e => (e.rewardType, e.rewardNum)));
        // Blanks around a number are accepted, and so is a negative count.
        Assert.Equal([(2001, -5)], Utils.GetSplitStrToList(" 2001 _-5", '|', '_').Select(e => (e.rewardType, e.rewardNum)));

        var items = Utils.StrToItemList(" 2001_5 | 2002_10 ");
        Assert.Equal([(2001, 5), (2002, 10)], items.Select(e => (e.itemID, e.num)));
        Assert.Equal([2001, 2002], Utils.StrToItemDic("2001_5|2002_10").Keys);

        var box = Utils.GetNewSplitStrToList("2401_1_2500|2402_2_7500", '|', '_');
        Assert.Equal([(2401, 1, 2500), (2402, 2, 7500)], box.Select(e => (e.rewardType, e.rewardNum, e.Ratio)));

        Assert.Equal([51001, 51002], Utils.GetSplitStrToListInt("51001|51002", '|'));
        Assert.Equal([1, 2, 3], Utils.Str2IntParse("1,2,3"));
        // Empty text is an empty list here, while GetSplitStrToListInt throws for it.
        Assert.Empty(Utils.Str2IntParse(""));
    }

    /// <summary>
    /// Text of fewer than two characters gives an empty list, so "7" passes without an error
    /// although "2002" as an entry is malformed.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("7")]
    public void A_short_reward_text_is_an_empty_list(string? text) => Assert.Empty(Utils.GetSplitStrToList(text, '|', '_'));

    /// <summary>
    /// The calls are wrapped in functions so that they throw inside the test and not while the
    /// table is built. Positions in the messages count from 1: "2001_5|" splits into two entries,
    /// and the empty second one is reported. 99999999999 consists of digits but exceeds the int
    /// range, and is reported as not an integer.
    /// </summary>
    public static TheoryData<string, Func<object>, string> Malformed => new()
    {
        { "empty last entry", () => Utils.GetSplitStrToList("2001_5|", '|', '_'), "第 2 项 \"\"" },
        { "entry without count", () => Utils.GetSplitStrToList("2001_5|2002", '|', '_'), "第 2 项 \"2002\"" },
        { "count not a number", () => Utils.GetSplitStrToList("2001_x", '|', '_'), "\"x\" 不是整数" },
        { "id out of range", () => Utils.GetSplitStrToList("99999999999_1", '|', '_'), "\"99999999999\" 不是整数" },
        { "item list, empty text", () => Utils.StrToItemList(""), "列表文本为空" },
        { "item list, blank text", () => Utils.StrToItemList("   "), "列表文本为空" },
        { "item list, missing count", () => Utils.StrToItemList("2001_5|2002_"), "第 2 项 \"2002_\"" },
        { "item list, wrong separator", () => Utils.StrToItemList("2001,5"), "第 1 项 \"2001,5\"" },
        { "item map, item twice", () => Utils.StrToItemDic("2001_5|2001_6"), "物品 2001 出现了两次" },
        { "box contents, two parts", () => Utils.GetNewSplitStrToList("2401_1", '|', '_'), "应有 3 个" },
        { "box contents, empty text", () => Utils.GetNewSplitStrToList("", '|', '_'), "列表文本为空" },
        { "integer list, empty text", () => Utils.GetSplitStrToListInt(null, '|'), "列表文本为空" },
        { "integer list, a word", () => Utils.GetSplitStrToListInt("1|a", '|'), "\"a\" 不是整数" },
        { "comma list, a gap", () => Utils.Str2IntParse("1,,2"), "第 2 项" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_lists_throw_a_format_error_that_names_the_text(string what, Func<object> parse, string fragment)
    {
        // Assert.Throws demands exactly FormatException, so an IndexOutOfRangeException or
        // OverflowException escaping from the parser fails the test.
        var error = Assert.Throws<FormatException>(() => parse());
        Assert.True(error.Message.Contains(fragment, StringComparison.Ordinal), $"{what}: {error.Message}");
    }
}
