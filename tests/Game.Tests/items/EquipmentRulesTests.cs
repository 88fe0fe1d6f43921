/*
 * Checks the equipment price, grade, bonus, sorting and reform arithmetic, and the reading of
 * chest drop lists, against known numbers. A UiTestHost is built for each test from Sheets(),
 * which mixes the authored equipment sheet with small price, upgrade and drop sheets. The sorting
 * and reform tests first write to the cache under GameDataManager.ins, because the rules read the
 * current job and the pieces from there and not from arguments.
 */
using Engine.Core;
using Game.Items;
using Game.Protocol.Items;
using Game.Tables;
using Game.Tests.Tables;
using Game.Tests.UI;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Items;

/// <summary>The equipment arithmetic on the authored tables, with a few fixture rows for the prices and the drop lists.</summary>
public sealed class EquipmentRulesTests : IDisposable
{
    private readonly UiTestHost _ui = new(sheets: Sheets().Loader);

    public void Dispose() => _ui.Dispose();

    // Star 3 at the prices of the worked examples; reform level 2 with 3 steps; two pieces outside the rules.
    private static MemorySheets Sheets()
    {
        // Piece copies the first authored row, so the columns it does not set keep real values.
        // Without DeepClone the assignments would overwrite that authored row itself.
        var equipment = JArray.Parse(File.ReadAllText(Engine.Res.AssetRoot.Resolve("Tables/Shop3_武器装备_Sheet.json")));
        JObject Piece(int id, int job, int slot)
        {
            var row = (JObject)equipment[0].DeepClone();
            row["_装备ID"] = id;
            row["_职业要求"] = job;
            row["_槽位置"] = slot;
            return row;
        }
        // 199001 has a valid job but slot 5, and 159001 has a valid slot but job 51009. Each
        // breaks one rule, so a zero price can be traced to a single cause.
        equipment.Add(Piece(199001, 51002, 5));
        equipment.Add(Piece(159001, 51009, 2));
        return new MemorySheets()
            .With("武器装备", equipment.ToString())
            .With("装备售价", """[{ "_装备星级": 3, "_外卖员装备售价": 80, "_程序员装备售价": 100, "_大学生装备售价": 60, "_外卖员强化单价": 8, "_程序员强化单价": 10, "_大学生强化单价": 6 }]""")
            .With("强化效果", """[{ "_强化等级": "0", "_累计强化次数": 0 }, { "_强化等级": "2", "_累计强化次数": 3 }]""")
            .With("宝箱奖励", """[{ "_宝箱ID": 2311, "_奖励合集": "2005_100_2500|2601_1_1250|111001_1_250" }, { "_宝箱ID": 2312, "_奖励合集": "2005_100|x" }]""");
    }

    /// <summary>
    /// Three cumulative steps at level 2 lift the offer for 122001 from 91 to 136. The zero rows
    /// each miss one lookup: no rule for the slot or job, no price for star 4, no upgrade row for
    /// level 7, no piece 999999. They must give 0, not the -1 that subtracting one from nothing
    /// would leave.
    /// </summary>
    [Theory]
    [InlineData(122001, 3, 0, 91)]
    [InlineData(122001, 3, 2, 136)]
    [InlineData(199001, 3, 0, 0)]
    [InlineData(159001, 3, 0, 0)]
    [InlineData(122001, 4, 0, 0)]
    [InlineData(122001, 3, 7, 0)]
    [InlineData(999999, 3, 0, 0)]
    public void A_piece_is_offered_for_its_rounded_value_less_one_and_never_below_zero(int item, int star, int inlv, int price)
    {
        Assert.Equal(price, EquipPropSample.GetEquipSellPrice(new R_OpenKnapsackEquip { item = item, star = star, inlv = inlv }));
    }

    /// <summary>
    /// 0.9f widens to about 0.89999998, so a comparison with the double 0.9 finds it smaller, and
    /// it grades N. A value above 1 falls back to N too, not to the top grade.
    /// </summary>
    [Theory]
    [InlineData(0.9f, "N")]
    [InlineData(0.91f, "B")]
    [InlineData(0.93f, "A")]
    [InlineData(0.94f, "A")]
    [InlineData(0.96f, "A+")]
    [InlineData(0.97f, "S")]
    [InlineData(0.98f, "S+")]
    [InlineData(1.0f, "S+")]
    [InlineData(1.01f, "N")]
    public void Quality_grades_compare_the_widened_value(float rare, string grade)
    {
        // The angle brackets pin the whole grade inside its markup, so an expected A cannot match
        // A+. Escape is needed because + is a regex operator.
        Assert.Matches(">" + System.Text.RegularExpressions.Regex.Escape(grade) + "<", EquipmentRules.EquipScore(new PutOnYourGearEquip { rare = rare }));
    }

    /// <summary>
    /// In slot 2, rand splits the piece: 0.4 of 14400 gives 5760 as salary, and the other 0.6 of 5%
    /// gives 3%. Slot 1 yields salary alone, slot 4 shows a percentage in both texts, and the
    /// unknown slot 7 yields zero.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, "+14400.00/月", "+0.00%")]
    [InlineData(2, 0.4f, "+5760.00/月", "+3.00%")]
    [InlineData(4, 0f, "+5.00%", "+5.00%")]
    [InlineData(7, 0.4f, "+0.00/月", "+0.00%")]
    public void Bonuses_by_slot(int slot, float rand, string salary, string added)
    {
        var piece = new PutOnYourGearEquip { ware_type = slot, rand = rand, plu_tag = 10, mul_tag = 0.05f, rare = 1 };
        Assert.Equal((salary, added), (EquipMsgPanel.Salary(slot, EquipmentRules.EquipFormula(piece)), EquipMsgPanel.Percent(EquipmentRules.MulEquipFormula(piece))));
    }

    [Fact]
    public void Slot_names_and_colours()
    {
        Assert.Equal(["无", "知识", "衣服", "科技", "载具", "无"], Enumerable.Range(0, 6).Select(EquipmentRules.GetEquipWearType));
        // Badge names are not the wear type names: slot 3 is 数码 here but 科技 above, and slot 5 has
        // a badge although its wear type is 无.
        Assert.Equal(["知识", "衣服", "数码", "载具", "五角星2"], Enumerable.Range(1, 5).Select(EquipPropSample.SlotBadge));
        Assert.Equal(Color.White, EquipmentRules.GetEquipLvColor(2));
        Assert.Equal(Color.FromBytes(37, 200, 51), EquipmentRules.GetEquipLvColor(3));
        Assert.Equal(Color.FromBytes(219, 118, 44), EquipmentRules.GetEquipLvColor(6));
        Assert.Equal(Color.FromBytes(131, 44, 219), EquipmentRules.GetEquipNameColor(4));
    }

    [Fact]
    public void The_list_puts_worn_pieces_first_then_the_current_job_then_the_others_each_by_slot_star_level_and_quality()
    {
        var cache = GameDataManager.ins.webSocketDataManager;
        // The current job must be set before sorting, since it moves to the front of jobTypeList
        // and decides which unworn pieces come first.
        cache._findOccupationMsg.jid = 51002;
        var id = 0;
        R_OpenKnapsackEquip P(int item, int star = 3, int inlv = 0, int rare = 1, int wared = 0) => new() { id = ++id, item = item, star = star, inlv = inlv, rare = rare, wared = wared };
        cache._openKnapsackData.equip.AddRange([
            P(111001), P(122001, star: 2), P(131001), P(122002, star: 5), P(121001, inlv: 1), P(121002, inlv: 4), P(124001, wared: 1), P(112001, wared: 1),
            P(121003, inlv: 4, rare: 3), P(199001), P(123001, wared: 2),
        ]);

        // Eleven pieces go in and nine come out: 199001, in slot 5, and 123001, with wared 2, are
        // left out. 121003 precedes 121002 on quality alone, as both have star 3 and level 4.
        var all = EquipmentRules.GetEquipSortDatasList(0, 0);
        Assert.Equal([51002, 51001, 51003], EquipmentRules.jobTypeList);
        Assert.Equal(["112001", "124001", "121003", "121002", "121001", "122002", "122001", "111001", "131001"], all.Select(e => e.item.ToString()));
        Assert.Same(all, EquipmentRules.equipSrotListDatas);

        // The first argument filters by slot, and worn pieces obey it: 124001 drops out. The
        // second picks a job by its position in jobTypeList, where 1 is 51001, yet the worn 124001
        // of job 51002 stays in.
        Assert.Equal([112001, 122002, 122001], EquipmentRules.GetEquipSortDatasList(2, 0).Select(e => e.item));
        Assert.Equal([112001, 124001, 111001], EquipmentRules.GetEquipSortDatasList(0, 1).Select(e => e.item));
    }

    /// <summary>
    /// The first row works out as 9.648 * 0.125 * 0.6667 * 0.25 * 0.5 = 0.1005. Part 1 has no 4.8 *
    /// 2.01 factor, and job 0 gives zero whatever the piece.
    /// </summary>
    [Theory]
    [InlineData(51002, 3, 0, 0, 4.8 * 2.01 * 0.125 * (0.5 + 0.5 / 3) * 0.25 * 0.5)]
    [InlineData(51002, 3, 0, 1, 0.125 * 0.5 * (0.5 + 0.5 / 3) * 0.25)]
    [InlineData(0, 1, 10, 0, 0.0)]
    [InlineData(51001, 5, 10, 1, 0.2 * 0.5 * (1 + 4 / 36.0) * 0.25)]
    public void The_reform_estimate_of_the_looked_up_piece(int job, int star, int inlv, int part, double expected)
    {
        var cache = GameDataManager.ins.webSocketDataManager;
        cache._findOccupationMsg.jid = job;
        cache._findEquipData.star = star;
        cache._findEquipData.inlv = inlv;
        cache._findEquipData.rand = 0.5f;
        cache._findEquipData.rare = 1;
        Assert.Equal(expected, EquipmentRules.EquipSalaryProfit(part), 9);
    }

    [Fact]
    public void Drops_read_their_chances_and_a_missing_or_malformed_row_gives_none()
    {
        // The third field of a drop is its chance in ten-thousandths, so 1250 shows as 12.5%. One
        // entry without that field empties the whole list for 2312, and the two failed lookups
        // together leave exactly two log lines.
        var drops = OpenBoxPopupPanel.Drops(2311);
        Assert.Equal(["25%", "12.5%", "2.5%"], drops.Select(d => OpenBoxSample.Chance(d.Ratio / 10000f)));
        Assert.Empty(OpenBoxPopupPanel.Drops(2312));
        Assert.Empty(OpenBoxPopupPanel.Drops(2999));
        Assert.Equal(2, _ui.Logs.Lines.Count(l => l.Message.StartsWith("宝箱", StringComparison.Ordinal)));
    }
}
