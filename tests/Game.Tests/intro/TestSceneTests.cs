/*
 * Loads each developer test scene by name and drives it with keys, taps and dropdown values, then
 * compares its fields, animations, log lines or on-screen readout with what is expected. Load
 * registers the scenes and hands back the scene's main component; Playing and Readout fetch the
 * animation and the text that most checks need. Several expected values are worked out from the
 * same tables and skeleton data that the scenes use.
 */
using Engine.Anim;
using Engine.Input;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Intro.TestScenes;
using Game.Tests.UI;

namespace Game.Tests.Intro;

/// <summary>Each test component in its named scene, driven by the keys and taps a developer would use.</summary>
public sealed class TestSceneTests : IDisposable
{
    private readonly UiTestHost _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The scenes must be registered before one can be loaded by name. Only root objects are
    /// searched for the component, and the wait gives up after 10 steps. The extra step lets the
    /// component start before a test touches it.
    /// </summary>
    private T Load<T>(string scene) where T : Behaviour
    {
        TestScenes.Register(_ui.Host.Runtime.Scenes);
        _ui.Host.Runtime.Scenes.LoadScene(scene);
        T? found = null;
        _ui.Host.RunUntil(() => (found = _ui.Host.Runtime.Scenes.ActiveScene.Roots.Select(r => r.GetComponent<T>()).FirstOrDefault(c => c is not null)) is not null, 10, scene);
        _ui.Host.Step();
        return found!;
    }

    /// <summary>
    /// Reads track 0 only and gives null when there is no animation state or nothing is playing.
    /// </summary>
    private static (string Name, bool Loop)? Playing(SkeletonGraphic g) =>
        g.AnimationState?.GetCurrent(0) is { } e ? (e.Animation.Name, e.Loop) : null;

    [Fact]
    public void A_weapons_dropdown_lists_its_actions_and_plays_the_choice_looped()
    {
        var test = Load<TestHCRSkeleton>(nameof(TestHCRSkeleton));
        _ui.Host.RunUntil(() => test.inputs[0].Options.Count > 0, 40, "the dropdowns filled");
        var actions = _ui.Tables!.excel_火柴人动作_DataManager;
        var first = actions.Get武器List()[0];
        // Built from the table in its own order, so the dropdown must match in content and in
        // sequence. The first entry has to be playing before any choice is made.
        var names = actions.Get武器动作分类Dic()[first].Select(actions.GetFullName).ToList();
        Assert.Equal(names, test.inputs[0].Options.Select(o => o.Text));
        Assert.Equal((names[0], true), Playing(test.anis[0]));

        // Picks the third entry, so the first weapon needs at least three actions in the table.
        test.inputs[0].Value = 2;
        _ui.Host.Step();
        Assert.Equal((names[2], true), Playing(test.anis[0]));
    }

    [Fact]
    public void The_action_list_shows_one_looped_row_per_action_and_a_tap_copies_the_name()
    {
        var test = Load<TestHCRSkeleton2>(nameof(TestHCRSkeleton2));
        _ui.Host.RunUntil(() => test.data.Count > 0, 20, "the rows");
        var rows = test.GetComponentsInChildren<TestHcrRolerSample>();
        Assert.Equal(_ui.Tables!.excel_火柴人动作_DataManager.Get火柴人动作Dic().Count, rows.Length);
        // Only the first five rows are checked for their animation, though the count above covers
        // the whole table.
        Assert.All(rows.Take(5), r => Assert.Equal((r.str, true), Playing(r.ani!)));

        _ui.Host.Tap(rows[1].Transform.WorldRect.Center);
        // The second row is tapped, so a handler that copied the first row's name would be found
        // out.
        Assert.Equal(rows[1].str, AppServices.Clipboard.GetText());
    }

    [Fact]
    public void Space_in_the_fight_scene_starts_the_first_fighter_only()
    {
        var test = Load<TestHcrEvent>(nameof(TestHcrEvent));
        Assert.Equal(2, test.hcrs.Length);
        _ui.Host.Key(Key.Space);
        // The two fighters get different animations after Space, so the name in a Start line tells
        // which fighter raised it.
        test.hcrs[0].ani!.AnimationState!.SetAnimation(0, "1/walk", false);
        test.hcrs[1].ani!.AnimationState!.SetAnimation(0, "1/run", false);
        _ui.Host.Step(2);
        Assert.True(_ui.Logs.Contains("Start"));
        Assert.Contains(_ui.Logs.Lines, l => l.Message.StartsWith("Start", StringComparison.Ordinal) && l.Message.Contains("walk"));
        Assert.DoesNotContain(_ui.Logs.Lines, l => l.Message.StartsWith("Start", StringComparison.Ordinal) && l.Message.Contains("run"));
    }

    [Fact]
    public void TestNC_H_clears_only_the_first_reference()
    {
        var test = Load<TestNC>(nameof(TestNC));
        // The first press shows the state before H; the same key is pressed again after it, so the
        // two printouts can be compared.
        _ui.Host.Key(Key.Space);
        Assert.True(_ui.Logs.Contains("Test1 111"));
        _ui.Host.Key(Key.H);
        _ui.Host.Key(Key.Space);
        Assert.Null(test.Test1);
        Assert.Equal("111", test.Test2!.msg);
        Assert.True(_ui.Logs.Contains("Test1 == null"));
        // One line per press of Space: clearing the first field must neither change nor silence
        // the second.
        Assert.Equal(2, _ui.Logs.Lines.Count(l => l.Message == "Test2 111"));
        // The screen shows the two fields and what was printed.
        _ui.Host.Step();
        var shown = Readout(test);
        // The readout is checked for the present fields and for the logged line, which come from
        // different sources.
        Assert.Contains("Test1: null\nTest2: 111", shown);
        Assert.Contains("Test1 == null", shown);
    }

    private static string Readout(Behaviour test) => test.Transform.FindDeep("txt_Readout")!.GameObject.GetComponent<Engine.UI.Text>()!.Content;

    [Fact]
    public void Space_and_T_build_NewSkin_with_one_part_changed_each()
    {
        var test = Load<TestSlotSkeleton>(nameof(TestSlotSkeleton));
        var skeleton = test.anion!.Skeleton!;
        // Attachments are recorded by slot name so that each key press can be compared with the
        // state before it, slot by slot.
        var before = skeleton.Slots.ToDictionary(s => s.Name, s => s.Attachment);
        var computer = skeleton.Data.FindSkin("电脑/默认电脑3")!.GetAttachment(skeleton.FindSlotIndex("变换电脑"), "变换电脑");
        var book = skeleton.Data.FindSkin("书籍/C语言教程")!.GetAttachment(skeleton.FindSlotIndex("变换书籍"), "变换书籍");
        // Guards the test itself: if the slot already held this attachment, the change made by
        // Space could not be seen.
        Assert.NotSame(before["变换电脑"], computer);

        _ui.Host.Key(Key.Space);
        Assert.Equal("NewSkin", skeleton.Skin!.Name);
        var afterSpace = skeleton.Slots.ToDictionary(s => s.Name, s => s.Attachment);
        // Compared by reference: the slot must hold the very attachment found in the source skin.
        Assert.Same(computer, afterSpace["变换电脑"]);
        Assert.All(before.Where(p => p.Key != "变换电脑"), p => Assert.Same(p.Value, afterSpace[p.Key]));

        _ui.Host.Key(Key.T);
        var afterT = skeleton.Slots.ToDictionary(s => s.Name, s => s.Attachment);
        Assert.Same(book, afterT["变换书籍"]);
        // Compared with the state after Space, not the first one, so T must also keep the computer
        // that Space put in.
        Assert.All(afterSpace.Where(p => p.Key != "变换书籍"), p => Assert.Same(p.Value, afterT[p.Key]));
    }

    [Fact]
    public void The_timer_test_shows_the_time_left_D_adds_ten_seconds_and_Space_starts_again()
    {
        Load<TestTime>(nameof(TestTime));
        var timers = TimerManager.Instance;
        // Kept as the reference for D, since some of the 30 seconds has already passed in loading.
        var left = timers.GetTimerLeft(TestTime.TimerName);
        Assert.InRange(left, 29f, 30f);
        _ui.Host.Key(Key.D);
        // The time left grows by ten less whatever the key press itself takes, for which half a
        // second is allowed.
        Assert.InRange(timers.GetTimerLeft(TestTime.TimerName), left + 9.5f, left + 10f);
        _ui.Host.Key(Key.Space);
        _ui.Host.Step();
        // Back near 30 and not near 40: Space replaces the running timer, including the ten
        // seconds that were added.
        Assert.InRange(timers.GetTimerLeft(TestTime.TimerName), 29.5f, 30f);
        Assert.Equal(Utils.正常倒计时(timers.GetTimerLeft(TestTime.TimerName), false), _ui.Host.Text("time2"));
    }

    [Fact]
    public void The_experiments_fill_their_lists_and_keep_no_messages()
    {
        var gifts = Load<CeShiTime>(nameof(CeShiTime));
        Assert.Equal(75, gifts.拆分礼包List.Count);
        Assert.Equal(7, gifts.L0.Count);
        // Items under the default ceiling of 40 (30, 20, 10, 5): four of the seven, once per gift, in one shared list.
        Assert.Equal(75 * 4, gifts.candidates.Count);
        _ui.Host.Step();
        Assert.Contains("礼包 75 个", Readout(gifts));
        // The same 75 × 4 = 300 as above, now read from the screen.
        Assert.Contains("候选 300 个", Readout(gifts));
        var vq = Load<CeShiVq>(nameof(CeShiVq));
        Assert.InRange(vq.made, 13, 32);
        // Messages are made and counted in made, yet both lists must end up empty.
        Assert.Empty(vq.消息List);
        Assert.Empty(vq.导出);
        // Each shows what it made.
        _ui.Host.Step();
        Assert.Contains($"生成消息 {vq.made} 条", Readout(vq));
    }

    [Fact]
    public void The_readouts_show_their_state_as_formatted_before_and_a_settled_readout_allocates_nothing()
    {
        var gifts = Load<CeShiTime>(nameof(CeShiTime));
        _ui.Host.Step();
        var gift = gifts.拆分礼包List.FirstOrDefault();
        // Put together here from the public fields, so the text is checked against a second
        // formatting of the same state. The part about a single gift is left out when there is
        // none.
        var expected = $"礼包 {gifts.拆分礼包List.Count} 个"
            + (gift is null ? "" : $", 每个上限 {gift.上限}, 下限 {gift.下限}, 拆 {gift.拆分份数} 份, 总值 {gift.拆分总值}")
            + "\n道具 (价值 × 概率): " + string.Join(", ", gifts.L0.Select(i => $"{i.价值}×{i.概率}"))
            + $"\n候选 {gifts.candidates.Count} 个 (每个礼包 {gifts.candidates.Count / gifts.拆分礼包List.Count} 个)";
        // Only the beginning is compared, because logged lines may follow the state.
        Assert.StartsWith(expected, Readout(gifts));

        var vq = Load<CeShiVq>(nameof(CeShiVq));
        _ui.Host.Step();
        var state = $"开盘时间 {vq.开盘时间}, 闭盘时间 {vq.闭盘时间}\n时间点 {string.Join(", ", vq.Times)}\n价格 {string.Join(", ", vq.Prices)}\n最高 {vq.Times[vq.MaxIndex]}, 最低 {vq.Times[vq.MinIndex]}\n生成消息 {vq.made} 条";
        Assert.StartsWith(state, Readout(vq));
        // Past the sound manager's once-a-second pass, which switches off the sources that played.
        _ui.Host.RunFor(1.2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // With neither state nor log changing, thirty steps must leave the text as it is without
        // building it anew.
        _ui.Host.Step(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A line logged later still comes under the state.
        Log.Info("读数测试的一行");
        _ui.Host.Step();
        Assert.StartsWith(state + "\n\n日志:\n", Readout(vq));
        Assert.EndsWith("读数测试的一行", Readout(vq));
        // Changes the state directly after the quiet stretch. The readout must still notice, so
        // saving allocations may not mean that it stops looking.
        vq.made = 99;
        _ui.Host.Step();
        Assert.Contains("生成消息 99 条", Readout(vq));
    }
}
