/*
 * Checks the lookup methods of the table managers, mostly against the authored sheets. The tests
 * pin down which lists are shared and which are made anew, how a sound variant is drawn, how paths
 * are put together and what a missing id returns and logs. Draws are made predictable by replacing
 * the static RandomRange, and warnings are read back from Log. Many expectations name authored
 * rows such as action 121 or effect 53, so editing those rows can break tests here.
 */
using Engine.Platform;
using Game.Tables;

namespace Game.Tests.Tables;

public sealed class ManagerLookupTests : TableTestBase
{
    /// <summary>
    /// xUnit creates the test class anew for each test case, so this hub is requested again every
    /// time.
    /// </summary>
    private readonly GameDataManager _hub = GameDataManager.CreateDetached();

    [Fact]
    public void Stick_figure_actions_are_indexed_by_weapon_and_by_action_type_in_table_order()
    {
        var actions = _hub.excel_火柴人动作_DataManager;

        Assert.Equal(["1", "2", "3"], actions.Get武器List());
        // Repeated calls return the same list, so callers share it and must not change it.
        Assert.Same(actions.Get武器List(), actions.Get武器List());
        var byWeapon = actions.Get武器动作分类Dic();
        Assert.All(byWeapon["2"], r => Assert.Equal("2", r.武器类型));
        // Equal totals show that grouping by weapon neither drops nor repeats rows.
        Assert.Equal(actions.Get火柴人动作Dic().Count, byWeapon.Values.Sum(l => l.Count));

        var attacks = actions.Get相同动作类型List(8);
        Assert.Same(attacks, actions.Get相同动作类型List(8));
        Assert.All(attacks, r => Assert.Equal(8, r.动作类型));
        var ids = attacks.Select(r => r.动作ID).ToList();
        // The expected ids come from filtering the full map, which fixes the order inside the
        // group as well as its content.
        Assert.Equal(actions.Get火柴人动作Dic().Values.Where(r => r.动作类型 == 8).Select(r => r.动作ID), ids);

        // A type without rows gives a new empty list per call, so something added to one cannot
        // turn up in the next.
        var none = actions.Get相同动作类型List(77);
        Assert.Empty(none);
        Assert.NotSame(none, actions.Get相同动作类型List(77));
        Assert.Equal("1/punch", actions.GetFullName(actions.GetData(121)!));
    }

    [Theory]
    [InlineData("Atk", 0, "Sfx/Fight/punch_1", 3)]
    [InlineData("Atk", 2, "Sfx/Fight/swish", 3)]
    [InlineData("Hit", 1, "Sfx/Fight/hit_2", 2)]
    [InlineData("Hurt", 1, "Sfx/Fight/grunt_2", 2)]
    [InlineData("hurt", 0, "Sfx/Fight/step", 1)]
    [InlineData("Other", 0, "Sfx/Fight/step", 1)]
    public void An_action_sound_is_drawn_from_the_column_its_kind_names_exactly(string kind, int drawn, string expected, int variants)
    {
        // The recorded bounds show which column was chosen: its number of variants is the upper
        // bound of the draw, which is exclusive. With three variants the range is (0, 3), and
        // drawing 2 picks the last. The kind is matched with its case, so "hurt" lands on the same
        // sound as "Other".
        var bounds = new List<(int Min, int Max)>();
        Excel_火柴人动作_DataManager.RandomRange = (min, max) =>
        {
            bounds.Add((min, max));
            return min + drawn;
        };
        var punch = _hub.excel_火柴人动作_DataManager.GetData(121)!;

        Assert.Equal(expected, _hub.excel_火柴人动作_DataManager.GetAudioPaths(punch, kind));
        // Exactly one draw is made per call, even for a single variant, where the range is (0, 1).
        Assert.Equal((0, variants), Assert.Single(bounds));
    }

    [Fact]
    public void Every_draw_of_an_action_sound_draws_again_among_all_the_columns_variants()
    {
        var actions = _hub.excel_火柴人动作_DataManager;
        var punch = actions.GetData(121)!;
        var draws = 0;
        // Counts through the range, so with three variants the draws are 0, 1, 2, 0, 1, 2.
        Excel_火柴人动作_DataManager.RandomRange = (min, max) => min + draws++ % (max - min);

        var sounds = Enumerable.Range(0, 6).Select(_ => actions.GetAudioPaths(punch, "Atk")).ToList();
        Assert.Equal(3, sounds.Take(3).Distinct().Count());
        // The second round repeats the first only because each call draws again; a remembered pick
        // would already fail the distinct count above.
        Assert.Equal(sounds.Take(3), sounds.Skip(3));
        Assert.Contains("Sfx/Fight/swish", sounds);
    }

    [Fact]
    public void An_action_sound_column_without_a_bar_always_gives_its_whole_text_and_an_empty_one_gives_empty()
    {
        var actions = _hub.excel_火柴人动作_DataManager;
        var walk = actions.GetData(102)!;

        // RandomRange is not replaced here, since a text without a bar leaves nothing to choose
        // between.
        Assert.Equal("Sfx/Fight/step", actions.GetAudioPaths(walk, "Other"));
        Assert.Equal("", actions.GetAudioPaths(walk, "Atk"));
    }

    [Fact]
    public void Picture_paths_put_the_sprite_folder_in_front_of_the_column_unchanged()
    {
        var items = _hub.excel_游戏道具_DataManager;
        var diamond = items.GetData(2005)!;

        Assert.Equal("Sprites/Item/Currency", items.GetIconPath(diamond));
        Assert.Equal("Sprites/Item/Recycle", items.Get道具回收Path(diamond));
        Assert.Equal("Sprites/Equip/Vehicle", _hub.excel_武器装备_DataManager.GetPath(_hub.excel_武器装备_DataManager.GetData(114001)!));
        Assert.Equal("Sprites/Limit/mail", _hub.excel_功能限制_DataManager.GetIconPath(_hub.excel_功能限制_DataManager.GetData(10003)!));

        // The prefix is added without looking at the column: an empty path gives just "Sprites/",
        // and inner slashes stay as they are.
        var bare = Load(new MemorySheets().With("游戏道具", "[{\"_道具ID\": 1, \"_道具配图路径\": \"\", \"_道具回收配图路径\": \"a/b/c\"}]"));
        Assert.Equal("Sprites/", bare.excel_游戏道具_DataManager.GetIconPath(bare.excel_游戏道具_DataManager.GetData(1)!));
        Assert.Equal("Sprites/a/b/c", bare.excel_游戏道具_DataManager.Get道具回收Path(bare.excel_游戏道具_DataManager.GetData(1)!));
    }

    [Theory]
    [InlineData(13, new[] { "Music/tower", "Music/tower_night" })]
    [InlineData(1, new[] { "Music/login" })]
    [InlineData(15, new[] { "null" })]
    [InlineData(32, new[] { "null" })]
    public void A_screen_gives_its_music_clips_split_at_bars(int screen, string[] expected)
    {
        // Screens 15 and 32 give the text "null" as a single array element, not a null reference,
        // so callers must compare with that word.
        Assert.Equal(expected, _hub.excel_界面类型_DataManager.GetAudioPaths(screen));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_screen_without_a_row_has_no_music_of_its_own_and_says_so()
    {
        // The result is the same as for a screen that has a row without music; only the warning
        // naming the id tells them apart.
        Assert.Equal(["null"], _hub.excel_界面类型_DataManager.GetAudioPaths(4242));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("4242"));
    }

    [Fact]
    public void Music_and_effect_lookups_give_the_clip_names_and_the_variants_of_a_group()
    {
        Assert.Equal("Music/boss", _hub.excel_背景音乐_DataManager.GetAudioPath(7));
        Assert.Equal("Sfx/UI/click", _hub.excel_音效_DataManager.GetAudioPath(48));
        Assert.Equal(["Sfx/UI/click"], _hub.excel_音效_DataManager.GetAudioPaths(48));
        Assert.Equal(3, _hub.excel_音效_DataManager.GetAudioPaths(53).Length);
        Assert.Same(_hub.excel_音效_DataManager.Get音效Dic(), _hub.excel_音效_DataManager.Get音效Dic());
        // The variants a strike picks from: split once and kept.
        Assert.Equal(_hub.excel_音效_DataManager.GetAudioPaths(53).Where(p => p.Length > 0), _hub.excel_音效_DataManager.AudioVariants(53));
        // The variants hold no empty parts and come back as one shared object, so callers must not
        // modify it.
        Assert.Same(_hub.excel_音效_DataManager.AudioVariants(53), _hub.excel_音效_DataManager.AudioVariants(53));
        // Lookups that find their row must leave nothing above Info level in the log.
        Assert.DoesNotContain(Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void Music_and_effect_lookups_of_an_absent_id_warn_and_give_nothing_to_play()
    {
        Assert.Equal("", _hub.excel_背景音乐_DataManager.GetAudioPath(999));
        Assert.Equal("", _hub.excel_音效_DataManager.GetAudioPath(999));
        Assert.Empty(_hub.excel_音效_DataManager.GetAudioPaths(999));
        Assert.Empty(_hub.excel_音效_DataManager.AudioVariants(999));
        // Every miss warns by itself: one for the music lookup and three for the effect lookups,
        // although those ask for the same id.
        Assert.Equal(4, Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("999")));
    }

    [Fact]
    public void List_getters_make_a_new_list_in_map_order_each_call()
    {
        var skills = _hub.excel_武术招式_DataManager;
        var a = skills.Get武术招式List();
        var b = skills.Get武术招式List();

        Assert.NotSame(a, b);
        Assert.Equal(skills.Get武术招式Dic().Values, a);
        // Clearing one returned list must leave the manager's own rows untouched, which the next
        // count confirms.
        a.Clear();
        Assert.Equal(skills.Get武术招式Dic().Count, skills.Get武术招式List().Count);
        Assert.Equal(_hub.excel_火柴人语录_DataManager.Get火柴人语录Dic().Values, _hub.excel_火柴人语录_DataManager.Get火柴人语录List());
        Assert.NotEmpty(_hub.excel_失败充钱内容_DataManager.GetList());
        Assert.Equal(6, _hub.excel_排行榜单_DataManager.GetListLength());
    }

    [Fact]
    public void String_keyed_managers_find_rows_by_their_text_key()
    {
        Assert.Equal("开服首氪奖励", _hub.excel_首充奖励_DataManager.GetData("61004")!.礼包名称);
        Assert.Equal("0", _hub.excel_贵宾等级_DataManager.GetData("0")!.VIP等级);
        // Keys are compared as text, not as numbers, so a leading zero makes a different key.
        Assert.Null(_hub.excel_贵宾等级_DataManager.GetData("01"));
        // The key is the text "0" while the column it leads to holds a number.
        Assert.Equal(0, _hub.excel_强化效果_DataManager.GetData("0")!.累计强化次数);
        Assert.Equal(CashText, _hub.excel_商城套餐_DataManager.GetData("50001")!.消耗道具ID);
    }

    /// <summary>
    /// Item id kept as text, because the cost column of the shop sheet is a string.
    /// </summary>
    private const string CashText = "2002";
}
