/*
 * Checks the query that sorts feature rows into those a player has reached and those coming next.
 * Features loads a hub whose feature sheet holds only the rows built by Row, and each test then
 * compares the keys of the two result maps, order included. Most tests pass the progress as an
 * argument; one sets the static ProgressSource instead. The last test runs the query against
 * StepByStep, a slow scan that spells out the same rules, on random tables.
 */
using System.Globalization;
using System.Text;
using Game.Tables;

namespace Game.Tests.Tables;

public sealed class FeatureQueryTests : TableTestBase
{
    /// <summary>
    /// Conditions left at zero are already met, so a test names only the condition it is about and
    /// Row(1) counts as reached.
    /// </summary>
    private static string Row(int id, int floor = 0, int guide = 0, int vip = 0, long power = 0, long salary = 0, bool show = true) =>
        $"{{\"_功能ID\": {id}, \"_功能名称\": \"功能{id}\", \"_是否弹框展示\": {(show ? "true" : "false")}, \"_新手引导开启条件\": {guide}, " +
        $"\"_层数开启条件\": {floor}, \"_战力开启条件\": {power}, \"_vip开启条件\": {vip}, \"_薪资开启条件\": {salary}}}";

    /// <summary>
    /// Other sheets are served as "[]", so authored rows cannot influence a result.
    /// </summary>
    private Excel_功能限制_DataManager Features(params string[] rows) =>
        Load(new MemorySheets(othersEmpty: true).With("功能限制", "[" + string.Join(",", rows) + "]")).excel_功能限制_DataManager;

    /// <summary>
    /// VIP, power and salary stand at zero, so those conditions are measured from nothing and floor
    /// conditions from 10.
    /// </summary>
    private static readonly FeatureProgress OnFloor10 = new(10, 18, 0, 0, 0);

    [Fact]
    public void Nothing_reached_gives_null_even_when_features_are_one_step_away()
    {
        // Floors 11 and 12 would qualify as coming, yet without a reached row the whole result is
        // null, not a result with an empty first map.
        var features = Features(Row(1, floor: 11), Row(2, floor: 12));

        Assert.Null(features.Get达到开启条件的功能(开启条件Type.层数, [], OnFloor10));
    }

    [Fact]
    public void One_reached_feature_lists_the_first_two_of_three_features_one_floor_away_in_table_order()
    {
        // Ids are out of order on purpose: table order gives 5 and 7, while id order would give 5
        // and 6.
        var features = Features(Row(5, floor: 11), Row(1, floor: 10), Row(7, floor: 11), Row(6, floor: 11));

        var result = features.Get达到开启条件的功能(开启条件Type.层数, [], OnFloor10)!;

        Assert.Equal([1], result.当前实现的新功能.Keys);
        Assert.Equal([5, 7], result.即将实现的新功能.Keys);
    }

    [Fact]
    public void Announced_features_and_features_not_for_announcement_are_in_neither_map()
    {
        // Row 1 keeps the result from being null. Rows 2 and 4 drop out as already announced, rows
        // 3 and 5 through show: false.
        var features = Features(Row(1, floor: 1), Row(2, floor: 1), Row(3, floor: 1, show: false), Row(4, floor: 11), Row(5, floor: 11, show: false));

        var result = features.Get达到开启条件的功能(开启条件Type.vip, [2, 4], OnFloor10)!;

        Assert.Equal([1], result.当前实现的新功能.Keys);
        Assert.Empty(result.即将实现的新功能);
    }

    [Fact]
    public void Power_and_salary_count_a_thousand_per_step_where_floors_guide_steps_and_vip_count_one()
    {
        // Rows 11 and 12 are both two steps away, so table order decides between them; row 10
        // comes first in the table but needs three steps.
        var features = Features(Row(1), Row(10, power: 2500), Row(11, floor: 12), Row(12, salary: 1500), Row(13, vip: 1));

        var result = features.Get达到开启条件的功能(开启条件Type.战力, [], OnFloor10)!;

        // steps: power 2500 → 3, floor 12 → 2, salary 1500 → 2, VIP 1 → 1
        Assert.Equal([13, 11], result.即将实现的新功能.Keys);
    }

    [Fact]
    public void A_feature_more_than_999_steps_away_is_never_listed_as_coming()
    {
        // Floor 1010 needs 1000 steps and floor 1009 needs 999, so only row 3 is inside the limit
        // although row 2 stands earlier.
        var features = Features(Row(1), Row(2, floor: 10 + 1000), Row(3, floor: 10 + 999));

        var result = features.Get达到开启条件的功能(开启条件Type.层数, [], OnFloor10)!;

        Assert.Equal([3], result.即将实现的新功能.Keys);
    }

    [Fact]
    public void The_two_argument_query_reads_the_progress_from_its_source()
    {
        var features = Features(Row(1, floor: 3), Row(2, floor: 4));
        // The source is static, so it belongs to the manager class and not to this one instance.
        Excel_功能限制_DataManager.ProgressSource = () => new FeatureProgress(3, 0, 0, 0, 0);

        var result = features.Get达到开启条件的功能(开启条件Type.层数, [])!;

        Assert.Equal([1], result.当前实现的新功能.Keys);
        Assert.Equal([2], result.即将实现的新功能.Keys);
    }

    [Fact]
    public void The_single_pass_query_agrees_with_the_step_by_step_scan_on_random_tables()
    {
        // The fixed seed repeats the same sequence of tables, so a failing table can be
        // reproduced.
        var random = new Random(7);
        for (var table = 0; table < 300; table++)
        {
            var rows = new List<(int Id, int Floor, int Guide, int Vip, long Power, long Salary, bool Show)>();
            var count = random.Next(1, 12);
            // Multiples of 777 and 650 mostly miss whole thousands, which exercises the rounding
            // up: from zero, 777 takes one step and 1554 takes two.
            for (var i = 0; i < count; i++)
                rows.Add((100 + i, random.Next(0, 40), random.Next(0, 20), random.Next(0, 8), random.Next(0, 6) * 777L,
                    random.Next(0, 5) * 650L, random.Next(5) > 0));
            var progress = new FeatureProgress(random.Next(0, 30), random.Next(0, 19), random.Next(0, 6), random.Next(0, 4000),
                random.Next(0, 3) * 333.3f);
            // ToList draws the random choice once; a lazy query would draw again at each
            // enumeration and give the two sides different lists.
            var opened = rows.Where(_ => random.Next(6) == 0).Select(r => r.Id).ToList();
            // One test loads 300 tables, so the shared instance is dropped before each load.
            GameDataManager.ResetInstance();
            var features = Features(rows.Select(r => Row(r.Id, r.Floor, r.Guide, r.Vip, r.Power, r.Salary, r.Show)).ToArray());

            var actual = features.Get达到开启条件的功能(开启条件Type.新手引导, opened, progress);
            var expected = StepByStep(features.GetDic().Values.ToList(), opened, progress);

            Assert.Equal(Describe(expected), Describe(actual));
        }
    }

    /// <summary>The plain scan: the reached features, then up to 1,000 passes over the table for the coming ones.</summary>
    private static 功能限制弹窗Data? StepByStep(List<功能限制> table, List<int> opened, FeatureProgress p)
    {
        var result = new 功能限制弹窗Data();
        foreach (var r in table)
            if (p.层数 >= r.层数开启条件 && p.新手引导 >= r.新手引导开启条件 && p.Vip >= r.vip开启条件 && p.战力 >= r.战力开启条件
                && p.薪资 >= (float)r.薪资开启条件 && !opened.Contains(r.功能ID) && r.是否弹框展示)
                result.当前实现的新功能.TryAdd(r.功能ID, r);
        if (result.当前实现的新功能.Count == 0) return null;
        // Pass 0 adds nothing, because a row that qualifies there is already in the reached map;
        // the first coming rows appear at i = 1.
        for (var i = 0; i <= 999; i++)
        {
            foreach (var r in table)
            {
                // A row qualifies only when all five conditions hold at the same i, so its
                // distance is its largest gap: 2 floors and 2500 power make 3.
                if (p.层数 + i >= r.层数开启条件 && p.新手引导 + i >= r.新手引导开启条件 && p.Vip + i >= r.vip开启条件
                    && p.战力 + 1000 * i >= r.战力开启条件 && p.薪资 + (float)(1000 * i) >= (float)r.薪资开启条件
                    && !opened.Contains(r.功能ID) && !result.当前实现的新功能.ContainsKey(r.功能ID) && r.是否弹框展示
                    && !result.即将实现的新功能.ContainsKey(r.功能ID))
                    result.即将实现的新功能.Add(r.功能ID, r);
                // Tested after every row, so a third row at the same distance is left out.
                if (result.即将实现的新功能.Count >= 2) return result;
            }
        }
        return result;
    }

    /// <summary>
    /// Gives for example "1 | 5,7", keeping key order, so one text comparison covers both maps; a
    /// null result cannot be confused with a filled one, which contains the bar.
    /// </summary>
    private static string Describe(功能限制弹窗Data? data)
    {
        if (data is null) return "null";
        var text = new StringBuilder();
        text.Append(string.Join(",", data.当前实现的新功能.Keys.Select(k => k.ToString(CultureInfo.InvariantCulture))));
        text.Append(" | ");
        text.Append(string.Join(",", data.即将实现的新功能.Keys.Select(k => k.ToString(CultureInfo.InvariantCulture))));
        return text.ToString();
    }
}
