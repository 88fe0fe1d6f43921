/*
 * Pins the numeric command codes of WebSocketCMDData and the way CmdManagr turns them into wire
 * commands. Two tests read the table's public fields by reflection, so an added, removed, renamed
 * or moved field fails them until the fixture or the expected lists follow.
 */
using System.Reflection;
using Game.Protocol;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Protocol;

public sealed class CommandTableTests
{
    [Fact]
    public void The_command_table_holds_its_147_codes_in_order()
    {
        var expected = ((JArray)ProtocolFixtures.Load("command_table.json"))
            .Select(r => ((string)r["field"]!, (int)r["code"]!)).ToList();
        var table = new WebSocketCMDData();
        // Reflection promises no order for GetFields; sorting by metadata token gives the order of
        // declaration, which the fixture follows.
        var actual = typeof(WebSocketCMDData).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .OrderBy(f => f.MetadataToken)
            .Select(f => (f.Name, (int)f.GetValue(table)!)).ToList();

        Assert.Equal(147, actual.Count);
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Codes_carry_a_leading_5_except_the_three_arena_commands_and_two_pairs_share_a_value()
    {
        var table = new WebSocketCMDData();
        var fields = typeof(WebSocketCMDData).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .ToDictionary(f => f.Name, f => (int)f.GetValue(table)!);

        // Integer division leaves the leading digit: 611301 / 100000 = 6.
        Assert.Equal(new[] { "cmd_ChallengeTargetGamer", "cmd_FindChallengedGamerMsg", "cmd_FindTargetPankingMsg" },
            fields.Where(f => f.Value / 100000 == 6).Select(f => f.Key).Order());
        Assert.All(fields.Values, v => Assert.Contains(v / 100000, new[] { 5, 6 }));
        Assert.Equal(new[] { "511210", "511242" },
            fields.GroupBy(f => f.Value).Where(g => g.Count() == 2).Select(g => g.Key.ToString()).Order());
        Assert.Equal(table.cmd_AddGold, table.cmd_RepaymentLineUp);
        Assert.Equal(table.cmd_FindCDKList, table.cmd_LuckyDisk);
    }

    /// <summary>
    /// The code modulo 100000 gives the number, and the text is padded to five digits: 1205630
    /// gives 5630 and "05630".
    /// </summary>
    [Theory]
    [InlineData(511210, 11210, "11210")]
    [InlineData(510050, 10050, "10050")]
    [InlineData(510051, 10051, "10051")]
    [InlineData(611301, 11301, "11301")]
    [InlineData(611303, 11303, "11303")]
    [InlineData(11021, 11021, "11021")]
    [InlineData(511021, 11021, "11021")]
    [InlineData(505630, 5630, "05630")]
    [InlineData(1205630, 5630, "05630")]
    public void The_wire_command_is_the_last_five_digits(int code, int wire, string key)
    {
        Assert.Equal(wire, CmdManagr.TransformactionCMD(code));
        Assert.Equal(key, CmdManagr.ObtainCMD(code));
    }

    /// <summary>
    /// A bare 5630 is refused although 505630 yields that same number: a code needs at least five
    /// digits. The Try form reports this with false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(5630)]
    [InlineData(0)]
    [InlineData(-11050)]
    public void Codes_outside_the_scheme_are_refused(int code)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => CmdManagr.TransformactionCMD(code));
        Assert.Throws<ArgumentOutOfRangeException>(() => CmdManagr.ObtainCMD(code));
        Assert.False(CmdManagr.TryObtainCMD(code, out _));
    }
}
