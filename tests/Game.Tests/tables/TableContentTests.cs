/*
 * Checks the authored game tables as content: references between sheets, unbroken key ranges,
 * rising curves, value limits and sound clips that load. The hub comes from the AuthoredTables
 * fixture, which xUnit builds once for the class, so the tests share it and only read from it.
 * Most tests gather readable failure texts and hand them to NoFailures, so one run reports many
 * bad rows. AuthoredTables.Entries takes item lists apart, AudioExists tries clips, and IsThing
 * resolves an id to an item or a piece of equipment.
 */
using System.Reflection;
using Game.Tables;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Tables;

/// <summary>Every id one sheet names exists in the sheet it points to, and the rows hold what their readers expect.</summary>
public sealed class TableContentTests : IClassFixture<AuthoredTables>
{
    /// <summary>
    /// Last tower floor; the tower must reach exactly this far, and copy bosses may not ask for a
    /// higher one.
    /// </summary>
    private const int TopFloor = 310;
    /// <summary>
    /// Shared by all tests of the class, so a test that changed a row or a cached list would affect
    /// the others.
    /// </summary>
    private readonly GameDataManager _t;

    public TableContentTests(AuthoredTables tables)
    {
        _t = tables.Hub;
    }

    /// <summary>
    /// The size of the id picks the sheet: 2005 is looked up among the items, 114001 among the
    /// equipment, and 100000 itself still counts as an item.
    /// </summary>
    private bool IsThing(int id) =>
        id > 100000 ? _t.excel_武器装备_DataManager.GetData(id) is not null : _t.excel_游戏道具_DataManager.GetData(id) is not null;

    /// <summary>
    /// Runs the lazy query once and shows at most 30 failures, which keeps the message readable
    /// when a whole sheet is wrong.
    /// </summary>
    private static void NoFailures(IEnumerable<string> failures)
    {
        var list = failures.ToList();
        Assert.True(list.Count == 0, string.Join("\n", list.Take(30)));
    }

    /// <summary>
    /// Passing the class name gives every sheet its own test case, so a failure names the sheet.
    /// </summary>
    public static TheoryData<string> SheetClasses()
    {
        var data = new TheoryData<string>();
        foreach (var s in SheetCatalog.All) data.Add(s.ClassName);
        return data;
    }

    [Theory]
    [MemberData(nameof(SheetClasses))]
    public void Every_stored_row_holds_exactly_the_columns_of_its_row_type(string sheetClass)
    {
        var info = SheetCatalog.Find(sheetClass)!;
        // A column is the property name with an underscore in front; both sides are sorted, so
        // column order in the file does not matter.
        var expected = info.RowType.GetProperties(BindingFlags.Public | BindingFlags.Instance).Select(p => "_" + p.Name).Order().ToList();
        // Reads the raw file, because a loaded row has every property whether or not the file held
        // the column.
        var rows = JArray.Parse(File.ReadAllText(Engine.Res.AssetRoot.Resolve("Tables/" + sheetClass + ".json")));

        // Rows are numbered from 1. A misspelt column is reported twice, once as extra and once as
        // missing.
        NoFailures(rows.Select((r, i) => (Keys: ((JObject)r).Properties().Select(p => p.Name).Order().ToList(), Row: i + 1))
            .Where(x => !x.Keys.SequenceEqual(expected))
            .Select(x => $"row {x.Row}: {string.Join(",", x.Keys.Except(expected))} extra, {string.Join(",", expected.Except(x.Keys))} missing"));
    }

    [Fact]
    public void Every_item_list_names_items_or_equipment_that_exist()
    {
        // Each list travels with a label of its sheet and row, since the list text alone would not
        // show where a bad entry sits.
        var lists = new List<(string Where, string List)>();
        lists.AddRange(_t.excel_爬塔战斗_DataManager.GetDic().Values.Select(r => ($"爬塔战斗 {r.塔层}", r.通关奖励_战力)));
        foreach (var r in _t.excel_副本挑战_DataManager.GetDic().Values)
            lists.AddRange([($"副本挑战 {r.塔层}", r.基础掉落), ($"副本挑战 {r.塔层}", r.归属掉落), ($"副本挑战 {r.塔层}", r.最后一击掉落)]);
        lists.AddRange(_t.excel_宝箱奖励_DataManager.GetDic().Values.Select(r => ($"宝箱奖励 {r.宝箱ID}", r.奖励合集)));
        foreach (var r in _t.excel_包月卡包_DataManager.GetDic().Values)
            lists.AddRange([($"包月卡包 {r.卡包ID}", r.奖励合集_道具_数量), ($"包月卡包 {r.卡包ID}", r.购买奖励)]);
        foreach (var r in _t.excel_贵宾等级_DataManager.GetDic().Values)
            lists.AddRange([($"贵宾等级 {r.VIP等级}", r.VIP专属礼包), ($"贵宾等级 {r.VIP等级}", r.礼包兑换花费)]);
        lists.AddRange(_t.excel_在线领取_DataManager.GetDic().Values.Select(r => ($"在线领取 {r.在线分钟}", r.奖励合集_道具_数量)));
        lists.AddRange(_t.excel_每日礼包_DataManager.GetDic().Values.Select(r => ($"每日礼包 {r.礼包ID}", r.奖励合集_道具_数量)));
        lists.AddRange(_t.excel_广告奖励_DataManager.GetDic().Values.Select(r => ($"广告奖励 {r.广告界面ID}", r.奖励合集)));
        lists.AddRange(_t.excel_强化效果_DataManager.GetDic().Values.Select(r => ($"强化效果 {r.强化等级}", r.强化奖励)));
        // The eight reward columns of a tier are checked alike and share one label, so a failure
        // names the tier but not the column.
        foreach (var r in _t.excel_排行榜单_DataManager.GetDic().Values)
            lists.AddRange(new[] { r.充值奖励, r.竞技奖励, r.爬塔奖励, r.战力奖励, r.累充奖励, r.大佬奖励, r.日赚奖励, r.累赚奖励 }.Select(l => ($"排行榜单 {r.战力段位}", l)));
        foreach (var r in _t.excel_幸运转盘_DataManager.GetDic().Values)
            lists.AddRange(new[] { r.周一奖励物品组合, r.周二奖励物品组合, r.周三奖励物品组合, r.周四奖励物品组合, r.周五奖励物品组合, r.周六奖励物品组合, r.周日奖励物品组合 }
                .Select(l => ($"幸运转盘 {r.区域}", l)));

        var failures = new List<string>();
        foreach (var (where, list) in lists)
        {
            // The try surrounds one list, so a malformed list is noted and the remaining ones are
            // still checked.
            try
            {
                // For "2001_5" item 2001 must exist and the count 5 must not be negative. A count
                // of zero passes, and an empty list passes because it has no entries.
                failures.AddRange(AuthoredTables.Entries(list).Where(e => !IsThing(e.Id) || e.Count < 0).Select(e => $"{where}: {e.Id}_{e.Count}"));
            }
            catch (FormatException e)
            {
                failures.Add($"{where}: {e.Message}");
            }
        }
        NoFailures(failures);
        // Guards against a check that passes because little was loaded; the tower floors alone
        // contribute 310 lists.
        Assert.True(lists.Count > 400);
    }

    [Fact]
    public void Goods_cards_and_fighters_point_at_rows_that_exist()
    {
        var failures = new List<string>();
        foreach (var g in _t.excel_商城套餐_DataManager.GetDic().Values)
        {
            // The id is stored as text, so it must first parse as a number and then name an
            // existing row.
            if (!int.TryParse(g.游戏道具ID, out var item) || !IsThing(item)) failures.Add($"商城套餐 {g.商品} sells {g.游戏道具ID}");
            // The parentheses make "not" cover all three ids; without them it would apply to the
            // first one only.
            if (g.消耗道具ID is not ("2002" or "2005" or "2006")) failures.Add($"商城套餐 {g.商品} costs {g.消耗道具ID}");
        }
        foreach (var c in _t.excel_包月卡包_DataManager.GetDic().Values)
            if (!int.TryParse(c.花费道具, out var cost) || !IsThing(cost)) failures.Add($"包月卡包 {c.卡包ID} costs {c.花费道具}");
        var actions = _t.excel_火柴人动作_DataManager;
        // A missing action gives null, which also differs from 8, so a dangling id is reported
        // together with a wrong type.
        foreach (var s in _t.excel_武术招式_DataManager.Get武术招式Dic().Values)
            if (actions.GetData(s.动作ID)?.动作类型 != 8) failures.Add($"武术招式 {s.ID} animates {s.动作ID}, not an attack");
        foreach (var f in _t.excel_爬塔战斗_DataManager.GetDic().Values)
            foreach (var move in f.小人招式.Split('|').Select(int.Parse))
                if (actions.GetData(move)?.动作类型 != 8) failures.Add($"爬塔战斗 {f.塔层} enemy move {move} is not an attack");
        // Equipment may have no sound, so an empty column is skipped and only a named clip must
        // load.
        foreach (var e in _t.excel_武器装备_DataManager.GetDic().Values)
            if (e.音效.Length > 0 && !AuthoredTables.AudioExists(e.音效)) failures.Add($"武器装备 {e.装备ID} music {e.音效}");
        NoFailures(failures);
    }

    [Fact]
    public void Every_piece_of_equipment_describes_itself_and_only_clothes_are_worn()
    {
        var rows = _t.excel_武器装备_DataManager.GetDic().Values.ToList();
        // Equal counts mean that no two pieces share a description.
        Assert.Equal(rows.Count, rows.Select(e => e.装备介绍).Distinct().Count());
        NoFailures(rows.Where(e => !e.装备介绍.Contains(e.装备基础词, StringComparison.Ordinal)).Select(e => $"武器装备 {e.装备ID} does not name itself"));
        // Books are read, gadgets used and vehicles ridden: "穿上它" belongs to clothes alone.
        NoFailures(rows.Where(e => e.槽位置 != 2 && e.装备介绍.Contains("穿上它", StringComparison.Ordinal)).Select(e => $"武器装备 {e.装备ID} {e.装备基础词} is worn"));
    }

    [Fact]
    public void The_tower_has_every_floor_to_the_top_with_a_rising_curve_and_bosses_and_chests()
    {
        var floors = _t.excel_爬塔战斗_DataManager.GetDic();

        // Compares the key sequence, so a gap, a floor beyond the top and rows out of order all
        // fail.
        Assert.Equal(Enumerable.Range(1, TopFloor), floors.Keys);
        // The lowest power must be strictly below the highest, each floor must cost stamina, and
        // the enemy needs at least one move.
        NoFailures(floors.Values.Where(f => f.最小战力 >= f.最大战力 || f.体力消耗 < 1 || f.小人招式.Length == 0).Select(f => $"floor {f.塔层}"));
        // Every tenth floor must carry the boss value 10, and the next check demands a chest there
        // too.
        Assert.All(floors.Values.Where(f => f.塔层 % 10 == 0), f => Assert.Equal(10, f.是否是Boss));
        Assert.All(floors.Values.Where(f => f.塔层 % 10 == 0), f => Assert.True(f.是否有宝箱));
        Assert.True(floors[TopFloor].最大战力 > 1000 * floors[1].最大战力);
        // ordinary floors climb steadily; boss and elite floors are spikes above them
        var plain = floors.Values.Where(f => f.是否是Boss == 1).Select(f => f.最大战力).ToList();
        // Comparing with a sorted copy demands that the power never falls; equal neighbours are
        // allowed.
        Assert.Equal(plain.Order(), plain);
    }

    [Fact]
    public void Copy_bosses_run_from_1_without_gaps_and_open_on_rising_floors_of_the_tower()
    {
        var bosses = _t.excel_副本挑战_DataManager.GetDic();

        // The expected range is built from the row count, so bosses can be added at the end
        // without a change here.
        Assert.Equal(Enumerable.Range(1, bosses.Count), bosses.Keys);
        var floors = bosses.Values.Select(b => b.爬塔要求).ToList();
        // Two bosses may open on the same floor, but a later one never opens lower.
        Assert.Equal(floors.Order(), floors);
        Assert.All(bosses.Values, b => Assert.InRange(b.爬塔要求, 1, TopFloor));
        // A boss must cost keys, start with full health and have a name.
        Assert.All(bosses.Values, b => Assert.True(b.消耗钥匙数量 > 0 && b.HPCur == b.HPMax && b.名称.Length > 0));
    }

    [Fact]
    public void Every_weapon_has_the_moves_the_fighters_ask_for_and_every_action_sound_exists()
    {
        var actions = _t.excel_火柴人动作_DataManager;
        var failures = new List<string>();
        // The three loops together ask for at least 14 actions per weapon: four for types 1 and 2,
        // four for types 3, 4, 7 and 8, and six for types 5 and 6.
        foreach (var weapon in actions.Get武器List())
        {
            var rows = actions.Get武器动作分类Dic()[weapon];
            foreach (var type in new[] { 1, 2, 3, 4, 7, 8 })
                if (!rows.Any(r => r.动作类型 == type)) failures.Add($"weapon {weapon} has no type {type}");
            // These types need a separate action for each of the three body parts.
            foreach (var type in new[] { 5, 6 })
                foreach (var part in new[] { 1, 2, 3 })
                    if (!rows.Any(r => r.动作类型 == type && r.部位 == part)) failures.Add($"weapon {weapon} has no type {type} for part {part}");
            // These types need one action for use in a fight and one for use outside it.
            foreach (var type in new[] { 1, 2 })
                foreach (var inFight in new[] { false, true })
                    if (!rows.Any(r => r.动作类型 == type && r.是否战斗 == inFight)) failures.Add($"weapon {weapon} has no type {type} with 是否战斗 {inFight}");
        }
        foreach (var r in actions.Get火柴人动作Dic().Values)
        {
            // An empty sound column is allowed, but each clip between the bars must load.
            // AudioExists remembers its answers, so a clip used by many actions is decoded once.
            foreach (var clip in new[] { r.Au_Atk, r.Au_Hit, r.Au_Hurt, r.Au_Other }.Where(c => c.Length > 0).SelectMany(c => c.Split('|')))
                if (!AuthoredTables.AudioExists(clip)) failures.Add($"action {r.动作ID} sound {clip}");
            // An attack needs at least one hit, a positive ratio, a body part from 1 to 3 and a
            // positive reach.
            if (r.动作类型 == 8 && (r.攻击次数 < 1 || r.攻击比例 <= 0 || r.部位 is < 1 or > 3 || r.攻击距离 <= 0))
                failures.Add($"attack {r.动作ID} cannot hit");
        }
        // Type 999 must have rows; an unknown type would give an empty list and no error.
        Assert.NotEmpty(actions.Get相同动作类型List(999));
        NoFailures(failures);
    }

    /// <summary>
    /// Each id becomes its own test case, so a missing item is named in the results.
    /// </summary>
    public static TheoryData<int> NamedItems() =>
    [
        2001, 2002, 2003, 2004, 2005, 2006, 2007, 2020, 2021, 2030, 2032, 2035, 2039, 2051, 2065, 2076, 2080, 2081, 2095,
        2101, 2108, 2111, 2113, 2114, 2116, 2120, 2124, 2130, 2132, 2200, 2201, 2270, 2275, 2291, 2292, 2328, 2329, 2339,
        2341, 2351, 2360, 2401, 2402, 2403, 2404, 2405, 2406, 2407, 2408, 2601, 2602, 2801, 2804, 2805, 2809,
    ];

    [Theory]
    [MemberData(nameof(NamedItems))]
    public void Every_item_the_game_names_has_a_row(int id)
    {
        Assert.NotNull(_t.excel_游戏道具_DataManager.GetData(id));
    }

    [Fact]
    public void Item_rows_hold_use_texts_with_placeholders_boxes_with_contents_and_valid_worlds()
    {
        var failures = new List<string>();
        foreach (var i in _t.excel_游戏道具_DataManager.GetDic().Values)
        {
            foreach (var template in new[] { i.使用成功, i.使用失败 })
            {
                // Each use text needs one to three star placeholders and one to three break marks.
                var stars = template.Count(c => c == '*');
                // The break mark is a slash followed by n, not a real line break. It takes two
                // characters, hence the division: "a/nb/nc" shrinks from 7 to 3 characters, which
                // makes 2 breaks.
                var breaks = (template.Length - template.Replace("/n", "").Length) / 2;
                if (stars is < 1 or > 3 || breaks is < 1 or > 3) failures.Add($"{i.道具ID} template '{template}'");
            }
            // Items of these use types are boxes, and their contents are found under the item's
            // own id.
            if (i.道具使用类型 is 2 or 4 or 5 && _t.excel_宝箱奖励_DataManager.GetData(i.道具ID) is null) failures.Add($"{i.道具ID} is a box without contents");
            // The upper limit 138 matches the last key of the screen table, which runs from 0 to
            // 138.
            if (i.前往世界 is < 0 or > 138 || i.所在世界 is < 0 or > 3 || i.稀有度 is < 0 or > 6) failures.Add($"{i.道具ID} world or rarity");
            if (i.道具ID is >= 10001 and <= 100000) failures.Add($"{i.道具ID} is in the equipment range");
        }
        // Entries returns ratio 0 for a two-part entry, so in a box "2001_5" fails while
        // "2001_5_30" passes.
        foreach (var b in _t.excel_宝箱奖励_DataManager.GetDic().Values)
            if (AuthoredTables.Entries(b.奖励合集).Any(e => e.Ratio <= 0)) failures.Add($"box {b.宝箱ID} lacks a ratio");
        // Covers ids 2401 to 2407, because the second argument of Range is a count.
        Assert.All(Enumerable.Range(2401, 7), id => Assert.Equal(3, _t.excel_游戏道具_DataManager.GetData(id)!.所在世界));
        NoFailures(failures);
    }

    [Fact]
    public void Equipment_prices_and_enhancement_levels_cover_what_the_equipment_can_reach()
    {
        var equipment = _t.excel_武器装备_DataManager.GetDic().Values.ToList();

        // The "or" patterns bind tighter than &&, so the id, the job and the slot are three
        // separate demands on every row.
        Assert.All(equipment, e => Assert.True(e.装备ID > 100000 && e.职业要求 is 51001 or 51002 or 51003 && e.槽位置 is >= 1 and <= 4));
        // Three jobs with four slots make 12 combinations, each needing at least one piece.
        foreach (var job in new[] { 51001, 51002, 51003 })
            foreach (var slot in Enumerable.Range(1, 4))
                Assert.Contains(equipment, e => e.职业要求 == job && e.槽位置 == slot);
        Assert.Equal(Enumerable.Range(1, 10), _t.excel_装备售价_DataManager.GetDic().Keys);
        var levels = _t.excel_强化效果_DataManager.GetDic().Keys.ToList();
        // Level keys are text counted up from "0", so the numbers are turned into text before
        // comparing.
        Assert.Equal(Enumerable.Range(0, levels.Count).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), levels);
        // Level 0 has no text row: with 21 levels, the texts must run from 1 to 20.
        Assert.Equal(Enumerable.Range(1, levels.Count - 1), _t.excel_强化文案_DataManager.GetDic().Keys);
        // The success rate is a fraction from 0 to 1, both ends allowed, not a percentage.
        Assert.All(_t.excel_强化文案_DataManager.GetDic().Values, r => Assert.InRange(r.改装成功率, 0f, 1f));
    }

    [Fact]
    public void Work_tables_cover_every_tier_overtime_text_fund_and_technology_level()
    {
        Assert.Equal(Enumerable.Range(1, 16), _t.excel_职业职位_DataManager.GetDic().Keys);
        Assert.All(_t.excel_职业职位_DataManager.GetDic().Values, r => Assert.True(r.外卖员.Length > 0 && r.程序员.Length > 0 && r.大学生.Length > 0));
        Assert.Equal(Enumerable.Range(1, 26), _t.excel_加班文字_DataManager.GetDic().Keys);
        // On an array this looks for an element equal to the empty text, so it demands that all
        // six texts are filled.
        Assert.All(_t.excel_加班文字_DataManager.GetDic().Values, r => Assert.DoesNotContain("", new[] { r.外卖加班问句, r.外卖加班结果, r.程序员加班问句, r.程序员加班结果, r.大学生加班问句, r.大学生加班结果 }));
        var funds = _t.excel_理财基金_DataManager.GetDic().Keys.ToList();
        Assert.Equal(Enumerable.Range(1, funds.Count), funds);
        var tech = _t.excel_科技等级_DataManager.GetDic();
        Assert.Equal(Enumerable.Range(1, tech.Count), tech.Keys);
        // The next level must itself be a row, so even the highest level has to name an existing
        // one.
        Assert.All(tech.Values, r => Assert.True(r.科技经验值 > 0 && tech.ContainsKey(r.到下一级的等级)));
        Assert.True(_t.excel_小道消息_DataManager.GetDic().Count >= 10);
    }

    [Fact]
    public void Stocks_are_fictional_and_link_only_to_reserved_example_addresses()
    {
        var stocks = _t.excel_模拟股市_DataManager.GetDic().Values.ToList();

        Assert.True(stocks.Count >= 8);
        Assert.All(stocks, s => Assert.True(s.链接.Length == 0 || s.链接.StartsWith("https://example.com/", StringComparison.Ordinal)));
        Assert.All(stocks, s => Assert.True(s.QQ群链接.Length == 0 || s.QQ群链接.StartsWith("https://example.com/", StringComparison.Ordinal)));
        // The data must keep a stock without a link as well as one with a group link, so both
        // cases stay present.
        Assert.Contains(stocks, s => s.链接.Length == 0);
        Assert.Contains(stocks, s => s.QQ群链接.Length > 0);
    }

    [Fact]
    public void Every_screen_has_a_row_of_its_world_and_its_music_clips_exist()
    {
        var screens = _t.excel_界面类型_DataManager.GetDic();

        // Keys must run from 0 to 138 in order; a new screen at the end means raising this count
        // and the world limit in the item check.
        Assert.Equal(Enumerable.Range(0, 139), screens.Keys);
        Assert.All(screens.Values, s => Assert.InRange(s.界面世界, 1, 3));
        // One known screen per world, so swapped worlds are noticed even though each value is
        // within range.
        Assert.Equal(1, screens[13].界面世界);
        Assert.Equal(2, screens[32].界面世界);
        Assert.Equal(3, screens[15].界面世界);
        // The word "null" marks a screen without music and is skipped before the rest is split at
        // the bars.
        NoFailures(screens.Values.Where(s => s.音乐路径 != "null").SelectMany(s => s.音乐路径.Split('|'))
            .Where(c => !AuthoredTables.AudioExists(c)).Select(c => "missing music " + c));
        // At least one exclusive screen must exist, and the next check asks for one with play mode
        // 1 and several clips.
        Assert.Contains(screens.Values, s => s.界面展示类型 != 0 && s.同类型互斥);
        Assert.Contains(screens.Values, s => s.播放方式 == 1 && s.音乐路径.Split('|').Length > 1);
    }

    [Fact]
    public void Music_and_effect_rows_the_game_plays_point_at_clips_that_exist()
    {
        var music = _t.excel_背景音乐_DataManager.Get背景音乐Dic();
        var effects = _t.excel_音效_DataManager.Get音效Dic();

        Assert.All(Enumerable.Range(1, 9), id => Assert.True(music.ContainsKey(id), "music " + id));
        // The listed ids are joined with 44 to 57; ids in both parts, such as 48, are simply
        // checked twice.
        var played = new[] { 1, 2, 3, 4, 5, 14, 17, 18, 19, 20, 21, 22, 23, 25, 26, 27, 28, 29, 30, 31, 32, 33, 34, 35, 36, 37, 38, 40, 41, 42, 43, 48, 53, 56 }
            .Concat(Enumerable.Range(44, 14));
        Assert.All(played, id => Assert.True(effects.ContainsKey(id), "effect " + id));
        Assert.True(_t.excel_音效_DataManager.GetAudioPaths(17).Length >= 2);
        // Goes through every row, not just the played ids. Effect paths are split at bars, while a
        // music path is taken as one clip.
        NoFailures(music.Values.Select(m => m.背景音乐路径).Concat(effects.Values.SelectMany(e => e.音效路径.Split('|')))
            .Where(c => !AuthoredTables.AudioExists(c)).Select(c => "missing clip " + c));
    }

    [Theory]
    [InlineData("Soundeffect/Universal/时间流速加快")]
    [InlineData("Soundeffect/Universal/穿梭世界")]
    [InlineData("Soundeffect/Universal/音效_开锁")]
    [InlineData("Newbie/TT/转盘背景音")]
    [InlineData("Newbie/TT/转盘按钮音")]
    [InlineData("Newbie/TT/转盘开始")]
    [InlineData("Newbie/TT/格子切换")]
    [InlineData("Hcr/战斗开始")]
    [InlineData("Hcr/Go")]
    [InlineData("Hcr/KO")]
    public void Clips_that_screens_name_by_a_fixed_path_are_there(string clip)
    {
        // The paths leave out "Audios/", which AudioExists puts in front.
        Assert.True(AuthoredTables.AudioExists(clip));
    }

    [Fact]
    public void Every_request_command_has_a_row_and_only_the_throttled_ones_carry_a_tip()
    {
        var requests = _t.excel_网络请求_DataManager.GetDic().Values.ToList();

        // An exact count, so adding or removing a command means changing this number too.
        Assert.Equal(141, requests.Count);
        // Works both ways: a command with a delay needs a tip, and one without a delay must not
        // have any.
        Assert.All(requests, r => Assert.Equal(r.Delay > 0, r.PopStr.Length > 0));
        Assert.All(requests, r => Assert.StartsWith("W", r.Name, StringComparison.OrdinalIgnoreCase));
        // These commands must have no delay, and by the rule above they therefore carry no tip.
        foreach (var automatic in new[] { 11180, 11202, 11050, 11271, 10050, 11208, 11491 })
            Assert.Equal(0, _t.excel_网络请求_DataManager.GetData(automatic)!.Delay);
        Assert.True(_t.excel_网络请求_DataManager.GetData(11021)!.Delay > 0);
    }

    [Fact]
    public void Shop_side_tables_hold_the_keys_their_screens_ask_for()
    {
        Assert.Equal(["61001", "61002", "61003", "61004"], _t.excel_首充奖励_DataManager.GetDic().Keys);
        // The multiplier is stored as text and must parse with a point as the decimal sign,
        // whatever the culture of the machine.
        Assert.All(_t.excel_首充奖励_DataManager.GetDic().Values, r => Assert.True(decimal.TryParse(r.立刻奖励的额外_倍数, System.Globalization.CultureInfo.InvariantCulture, out _)));
        var vip = _t.excel_贵宾等级_DataManager.GetDic();
        Assert.Equal(Enumerable.Range(0, vip.Count).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), vip.Keys);
        Assert.True(vip.Count >= 16);
        // The spending needed may stay equal from one VIP level to the next but must not drop.
        var spend = vip.Values.Select(v => v.消费钞票).ToList();
        Assert.Equal(spend.Order(), spend);
        Assert.Equal([1, 2, 5, 10, 20, 30], _t.excel_在线领取_DataManager.GetDic().Keys);
        Assert.Equal(new[] { 1, 2, 3104, 3105, 3106, 3107, 3108, 3109, 3110, 3111, 3112 }, _t.excel_广告奖励_DataManager.GetDic().Keys);
        var tiers = _t.excel_排行榜单_DataManager.GetDic().Values.ToList();
        Assert.Equal(Enumerable.Range(1, tiers.Count), tiers.Select(t => t.战力段位));
        Assert.Equal(1, tiers[0].最小排位);
        // Zip pairs each tier from the second on with the one before it, so ranks join without gap
        // or overlap: if a tier ends at rank 10, the next starts at 11.
        Assert.All(tiers.Skip(1).Zip(tiers), p => Assert.Equal(p.Second.最大排位 + 1, p.First.最小排位));
        var cards = _t.excel_包月卡包_DataManager.GetDic().Values.ToList();
        Assert.Equal(30, cards.Count);
        // Five groups of six make up the 30 cards, so no card can carry another group text.
        foreach (var group in new[] { "三日卡6选1", "五日卡6选1", "周卡6选1", "大周卡6选1", "月卡6选1" })
            Assert.Equal(6, cards.Count(c => c.卡包描述 == group));
        foreach (var id in new[] { 10006, 10007, 10008, 10009, 10010, 12102 })
            Assert.NotNull(_t.excel_功能限制_DataManager.GetData(id));
        Assert.All(_t.excel_功能限制_DataManager.GetDic().Values, f => Assert.NotEqual("", f.图片));
        Assert.Equal(8, _t.excel_幸运转盘_DataManager.GetDic().Count);
    }

    [Theory]
    [InlineData("quanneng", 4)]
    [InlineData("manghe", 5)]
    [InlineData("jueze", 2)]
    public void Each_kind_of_box_has_an_item_with_its_picture_and_opens_with_its_own_title(string picture, int useType)
    {
        // Several items may share the picture; one of them with the expected use type is enough.
        var rows = _t.excel_游戏道具_DataManager.GetDic().Values.Where(r => r.道具配图 == picture).ToList();
        Assert.Contains(rows, r => r.道具使用类型 == useType);
        // Compares with the title given for no picture, so it shows that the picture is
        // recognised, not that the three titles differ from each other.
        Assert.NotEqual(Game.UI.Reward.BoxOpenPanel.BoxKind(null).Title, Game.UI.Reward.BoxOpenPanel.BoxKind(picture).Title);
    }
}
