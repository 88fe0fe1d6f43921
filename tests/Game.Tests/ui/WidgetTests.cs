/*
 * Tests the game's button, toggle, text, dropdown and slider widgets under the HUD node of a
 * headless UI root. A test builds its widgets in code, taps them by name or starts a number or a
 * text, runs frames and then reads the widget, the sounds played and the log. Sounds and log lines
 * pile up over the whole test, so the expected counts include earlier taps. Times turn into frames
 * at 1/64 s each, and the tests that compare texts frame by frame rely on that step being fixed.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Tables;
using Game.UI;

namespace Game.Tests.UI;

public sealed class WidgetTests : IDisposable
{
    // Short frames, so two taps can come closer than the click gate.
    private readonly UiTestHost _ui = new(1f / 64);

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Exists only after the host has created the UI root, and is where the tests place their
    /// widgets.
    /// </summary>
    private Transform Hud => UiRoot.HudNode!;

    private T Widget<T>(GameObject go) where T : class => go.GetComponent<T>()!;

    /// <summary>
    /// Makes a button of 200 by 100 at the given place. Tests with several buttons keep them apart,
    /// because a tap is aimed at a position and overlapping buttons could take each other's press.
    /// </summary>
    private ButtonEx Button(string name, Vector2 at, Action onClick)
    {
        var go = DefaultControls.CreateButton(name, Hud, new Vector2(200, 100), name, typeof(ButtonEx));
        go.Transform.AnchoredPosition = at;
        var button = Widget<ButtonEx>(go);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Counts from the start of the test. A sound can come some frames after its tap, so the tests
    /// wait with RunUntil before they compare.
    /// </summary>
    private int Clicks => _ui.Sounds.Count(s => s == "Audios/Sfx/UI/click");

    [Fact]
    public void The_click_gate_drops_any_button_tapped_within_a_tenth_of_a_second()
    {
        var ran = new List<string>();
        Button("btn_A", new Vector2(-300, 0), () => ran.Add("A"));
        Button("btn_B", new Vector2(300, 0), () => ran.Add("B"));

        _ui.Click("btn_A");
        // A tap takes two frames, about 0.03 s here, so this one falls inside the 0.1 s gate. With
        // the host's default frames it would come 0.125 s later and pass.
        _ui.Click("btn_B");
        // The gate is shared: a tap on A blocks B, not just A.
        Assert.Equal(["A"], ran);
        Assert.Single(_ui.LogsWith("点击的太快了"));
        _ui.RunUntil(() => Clicks == 1);

        _ui.RunFor(0.1);
        _ui.Click("btn_B");
        Assert.Equal(["A", "B"], ran);
        _ui.RunUntil(() => Clicks == 2);
        // Leaves time for a late sound, so the count proves that the dropped tap played nothing.
        _ui.RunFor(0.2);
        Assert.Equal(2, Clicks);
    }

    [Fact]
    public void A_locked_button_shows_the_feature_card_instead_of_acting()
    {
        var ran = 0;
        var button = Button("btn_Mail", Vector2.Zero, () => ran++);
        // The lock sits on a child of the button, so the button has to look for it below itself.
        // Feature 10003 is closed at the starting progress, while the ID 0 used below locks
        // nothing.
        new GameObject("lock", button.Transform).AddComponent<LimitComponent>().功能限制ID = 10003;
        var free = Button("btn_Free", new Vector2(0, 300), () => ran += 10);
        new GameObject("lock", free.Transform).AddComponent<LimitComponent>().功能限制ID = 0;

        _ui.Click("btn_Mail");
        // A locked button still clicks; only its action is withheld.
        _ui.RunUntil(() => Clicks == 1);
        Assert.Equal(0, ran);
        Assert.Contains(_ui.LogsWith("打开界面LimitShowPanel"), _ => true);

        // Waits out the click gate, which would otherwise drop this tap for the wrong reason.
        _ui.RunFor(0.15);
        _ui.Click("btn_Free");
        // The free button adds 10 and the mail button 1, so the sum tells which one ran: 10 here,
        // 11 after the lock opens.
        Assert.Equal(10, ran);

        // The tower floor reaching the threshold opens the feature.
        Excel_功能限制_DataManager.ProgressSource = static () => new FeatureProgress(3, 0, 0, 0, 0);
        _ui.RunFor(0.15);
        _ui.Click("btn_Mail");
        Assert.Equal(11, ran);
    }

    [Fact]
    public void Toggles_sound_only_with_a_lock_and_a_locked_one_does_not_switch_on()
    {
        var plain = Widget<ToggleEx>(DefaultControls.CreateToggle("tog_Plain", Hud, new Vector2(300, 80), "普通", typeof(ToggleEx)));
        var lockedGo = DefaultControls.CreateToggle("tog_Locked", Hud, new Vector2(300, 80), "锁定", typeof(ToggleEx));
        lockedGo.Transform.AnchoredPosition = new Vector2(0, 300);
        // Here the lock is on the toggle itself, not on a child as with the buttons.
        lockedGo.AddComponent<LimitComponent>().功能限制ID = 10003;
        var locked = Widget<ToggleEx>(lockedGo);
        var changes = new List<bool>();
        locked.OnValueChanged.AddListener(changes.Add);

        _ui.Click("tog_Plain");
        Assert.True(plain.IsOn);

        _ui.Click("tog_Locked");
        _ui.RunUntil(() => Clicks >= 1);
        // The tap is refused before the value changes: listeners hear nothing, so they need not
        // undo a switch that flips on and back.
        Assert.False(locked.IsOn);
        Assert.Empty(changes);
        Assert.Contains(_ui.LogsWith("打开界面LimitShowPanel"), _ => true);

        Excel_功能限制_DataManager.ProgressSource = static () => new FeatureProgress(3, 0, 0, 0, 0);
        _ui.Click("tog_Locked");
        _ui.RunUntil(() => Clicks >= 2);
        _ui.RunFor(0.2);
        Assert.True(locked.IsOn);
        Assert.Equal([true], changes);
        // The plain toggle played nothing: one sound for each tap on the toggle with a lock.
        Assert.Equal(2, Clicks);
    }

    /// <summary>
    /// The rows give the difference and its time: 50 takes 0.5 s, 1000 takes 1 s, and 5000 is held
    /// at 2 s. A fall from 100 to 0 takes no time at all when the duration is automatic.
    /// </summary>
    [Theory]
    [InlineData(0, 50, 0.5)]
    [InlineData(0, 1000, 1.0)]
    [InlineData(0, 5000, 2.0)]
    [InlineData(100, 0, 0.0)]
    public void An_automatic_roll_lasts_by_the_difference_at_most_two_seconds(long from, long to, double seconds)
    {
        var textEx = new GameObject("txt_Roll", Hud).AddComponent<TextEx>();

        // The casts pick the float overload, and -1 asks for the automatic duration.
        textEx.SetNum((float)from, (float)to, -1);
        // 200 frames are just over 3 s, more than the longest roll, so the limit is reached only
        // by a roll that does not end.
        var frames = _ui.RunUntil(() => !textEx.IsRolling, 200);

        // Rounding to one decimal allows a few frames either way: for 0.5 s, 29 to 35 frames pass.
        Assert.Equal(seconds, frames / 64.0, 1);
        Assert.Equal(to.ToString(), textEx.Content);
        Assert.Equal(to, textEx.LocalValue);
    }

    /// <summary>
    /// Rounding goes down and not towards zero, so -0.5 shows -1. 123456789 has no exact float; the
    /// nearest is 123456792, and that is what appears. The largest values are written out in full,
    /// without an exponent.
    /// </summary>
    [Theory]
    [InlineData(1234.9f, "1234")]
    [InlineData(-0.5f, "-1")]
    [InlineData(0f, "0")]
    [InlineData(123456789f, "123456792")]
    [InlineData(float.MaxValue, "340282346638528859811704183484516925440")]
    [InlineData(float.MinValue, "-340282346638528859811704183484516925440")]
    public void A_float_shows_its_whole_part_rounded_down_in_plain_digits(float value, string shown)
    {
        var text = new GameObject("txt", Hud).AddComponent<TextEx>();
        text.SetNum(value);
        Assert.Equal(shown, text.Content);
        // Only the shown text is rounded; GetNum returns the value as it was set.
        Assert.Equal(value, text.GetNum());
    }

    [Fact]
    public void A_rolling_number_writes_its_steps_without_making_strings()
    {
        _ui.RunFor(1.5); // the host settles first
        var (whole, fraction) = (new GameObject("txt", Hud).AddComponent<TextEx>(), new GameObject("txt2", Hud).AddComponent<TextEx>());
        // Both ends have seven digits, so the length of the text stays the same during the roll.
        // The two texts cover the long and the float overload.
        whole.SetNum(1_000_000L, 9_999_999L, 2f);
        fraction.SetNum(1_000_000f, 9_999_999f, 2f);
        // The first frames of the roll are left out of the measurement, so one-time costs of
        // starting it do not count.
        _ui.RunFor(0.2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        _ui.RunFor(1);
        // The counter covers this thread and everything that ran in that second, so an allocation
        // anywhere in the host's frame fails the test too, not only one in TextEx.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // About 1.2 s of the 2 s have passed. This proves that the measured second really
        // contained a roll.
        Assert.True(whole.IsRolling && fraction.IsRolling);
        Assert.Equal(whole.LocalValue.ToString(System.Globalization.CultureInfo.InvariantCulture), whole.Content);
        Assert.Equal(fraction.LocalValue.ToString(System.Globalization.CultureInfo.InvariantCulture), fraction.Content);
        _ui.RunFor(1.2);
        Assert.Equal(("9999999", "9999999"), (whole.Content, fraction.Content));
        // The format receives the digits already written as text and returns what is shown.
        whole.NumberFormat = static n => n + "万";
        whole.SetNum(12L);
        Assert.Equal("12万", whole.Content);
    }

    [Fact]
    public void Whole_balances_stay_exact_through_the_64_bit_range()
    {
        var text = new GameObject("txt", Hud).AddComponent<TextEx>();
        // This is 2^53 + 1, the first whole number a double cannot hold; passing through one would
        // show a last digit of 2.
        text.SetNum(9_007_199_254_740_993L);
        Assert.Equal("9007199254740993", text.Content);
        text.SetNum(long.MaxValue);
        Assert.Equal(long.MaxValue.ToString(), text.Content);

        // The end value is again 2^53 + 1, so a roll that finished on a double would stop one
        // short.
        text.SetNum(9_007_199_254_740_000L, 9_007_199_254_740_993L, 0.5f);
        _ui.RunFor(0.25);
        Assert.InRange(text.LocalValue, 9_007_199_254_740_000L, 9_007_199_254_740_993L);
        _ui.RunFor(0.5);
        Assert.Equal("9007199254740993", text.Content);
        Assert.Equal(9_007_199_254_740_993L, text.LocalValue);
    }

    [Fact]
    public void A_typed_text_grows_character_by_character_and_keeps_its_tags_whole()
    {
        var text = new GameObject("txt", Hud).AddComponent<TextEx>();
        // Four characters are visible and spread over one second; the tags take no time of their
        // own.
        text.SetText("获得<color=red>钞票</color>", 1f);
        _ui.RunFor(0.5);
        // Two of the four characters are due at half time. The opening tag is already there in
        // full, never cut in the middle.
        Assert.Equal("获得<color=red>", text.Content);
        // Written over while typing, the next step types it again though no new character shows yet.
        text.Content = "别的";
        _ui.RunFor(0.05);
        Assert.Equal("获得<color=red>", text.Content);
        _ui.RunFor(0.25);
        // At 0.8 s three characters are due: the expected length is the whole line up to 票 less
        // that one character.
        Assert.Equal("获得<color=red>钞票".Length - 1, text.Content.Length);
        _ui.RunFor(0.3);
        Assert.Equal("获得<color=red>钞票</color>", text.Content);

        text.SetText("立刻", 0);
        // A duration of 0 writes the whole text within the call.
        Assert.Equal("立刻", text.Content);
    }

    [Fact]
    public void A_copy_of_a_typing_text_types_and_stops_apart_from_the_one_it_was_copied_from()
    {
        var text = new GameObject("txt", Hud).AddComponent<TextEx>();
        text.SetText("一二三四", 1f);
        _ui.RunFor(0.3);
        // The copy is made in the middle of typing, when state shared between the two texts would
        // do harm.
        var copy = Engine.Scene.EngineObject.Instantiate(text.GameObject, Hud, false).GetComponent<TextEx>()!;
        copy.SetText("甲乙", 0.5f, shownAtOnce: 1);
        text.SetText("一二三四五六七八", 1f, shownAtOnce: 2);
        // shownAtOnce sets how many characters appear within the call, before a frame has run.
        Assert.Equal(("一二", "甲"), (text.Content, copy.Content));
        copy.SetText("丙", 0);
        _ui.RunFor(0.6);
        // Stopping the copy leaves the first text typing: five of its eight characters show after
        // 0.6 s, while the copy keeps its own text.
        Assert.Equal(("一二三四五", "丙"), (text.Content, copy.Content));
        _ui.RunFor(0.5);
        Assert.Equal("一二三四五六七八", text.Content);
    }

    [Fact]
    public void A_text_typed_again_types_frame_by_frame_as_a_new_text_would_whether_its_last_line_finished_or_not()
    {
        // What a text that never typed shows on each frame of typing a line.
        List<string> Typed(TextEx text, string line, float seconds, int first, int frames)
        {
            text.SetText(line, seconds, shownAtOnce: first);
            // The first entry is the text right after the call, so the list holds one more than
            // the number of frames.
            var seen = new List<string> { text.Content };
            for (var i = 0; i < frames; i++)
            {
                _ui.Step();
                seen.Add(text.Content);
            }
            return seen;
        }
        var kept = new GameObject("kept", Hud).AddComponent<TextEx>();
        kept.SetText("天下第一氪金王", 0.5f);
        _ui.RunFor(1.0);
        Assert.Equal("天下第一氪金王", kept.Content);
        // 60 frames are about 0.94 s, longer than the 0.8 s line, so the comparison also covers
        // the end of typing.
        var fresh = Typed(new GameObject("fresh", Hud).AddComponent<TextEx>(), "充值<color=#FF0000>六四八</color>就送", 0.8f, 1, 60);
        Assert.Equal(fresh, Typed(kept, "充值<color=#FF0000>六四八</color>就送", 0.8f, 1, 60));

        // Stopped halfway by a text set at once, then typed again: nothing of the stopped line comes back.
        kept.SetText("一二三四五六", 1f);
        _ui.RunFor(0.3);
        kept.SetText("停", 0);
        // Waits past the time the stopped line would have needed, so a leftover step would
        // overwrite the text and be seen.
        _ui.RunFor(1.0);
        Assert.Equal("停", kept.Content);
        var again = Typed(new GameObject("again", Hud).AddComponent<TextEx>(), "甲乙丙丁", 0.4f, 0, 40);
        kept.SetText("戊", 1f);
        // The line is cut off after 0.2 of its 1 s, so the next one starts over an unfinished
        // line.
        _ui.RunFor(0.2);
        Assert.Equal(again, Typed(kept, "甲乙丙丁", 0.4f, 0, 40));
    }

    [Fact]
    public void A_number_rolled_again_rolls_frame_by_frame_as_a_new_text_would_and_rolls_only_while_it_runs()
    {
        List<string> Rolled(TextEx text, long from, long to, float seconds, int frames)
        {
            text.SetNum(from, to, seconds);
            // Joins the text and the rolling flag, for example 5000False, so one list comparison
            // checks both on each frame.
            var seen = new List<string> { text.Content + text.IsRolling };
            for (var i = 0; i < frames; i++)
            {
                _ui.Step();
                seen.Add(text.Content + text.IsRolling);
            }
            return seen;
        }
        var kept = new GameObject("kept", Hud).AddComponent<TextEx>();
        Rolled(kept, 0, 5_000, 0.4f, 40);
        Assert.False(kept.IsRolling);
        // The numbers are beyond the 32-bit range and the roll goes down; with a duration given, a
        // fall takes its time like a rise.
        var fresh = Rolled(new GameObject("fresh", Hud).AddComponent<TextEx>(), 9_000_000_000, 8_999_999_000, 0.6f, 50);
        Assert.Equal(fresh, Rolled(kept, 9_000_000_000, 8_999_999_000, 0.6f, 50));

        // Stopped halfway by a number set at once: it rolls no more, then rolls again as new.
        kept.SetNum(100L, 900L, 1f);
        _ui.RunFor(0.3);
        Assert.True(kept.IsRolling);
        kept.SetNum(7L);
        // No frame has run: setting a number at once ends the roll within the call.
        Assert.False(kept.IsRolling);
        _ui.RunFor(1.0);
        Assert.Equal("7", kept.Content);
        var again = Rolled(new GameObject("again", Hud).AddComponent<TextEx>(), 10, 20, 0.3f, 30);
        Assert.Equal(again, Rolled(kept, 10, 20, 0.3f, 30));
    }

    /// <summary>
    /// With nine options, option i lies at i/8 of the way down. A bar running top to bottom shows
    /// i/8, so option 2 gives 0.25; one running bottom to top shows 1 - i/8, so option 4 gives 0.5.
    /// Where this would be 0, the bar stands at 0.001.
    /// </summary>
    [Theory]
    [InlineData(4, SlideDirection.BottomToTop, 0.5f)]
    [InlineData(2, SlideDirection.TopToBottom, 0.25f)]
    [InlineData(0, SlideDirection.TopToBottom, 0.001f)]
    [InlineData(8, SlideDirection.BottomToTop, 0.001f)]
    public void A_dropdown_opens_scrolled_to_its_selected_option(int selected, SlideDirection direction, float expected)
    {
        var go = DefaultControls.CreateDropdown("dd", Hud, new Vector2(400, 80), ["一", "二", "三", "四", "五", "六", "七", "八", "九"], typeof(DropDownEx));
        var dropdown = Widget<DropDownEx>(go);
        // Set before the tap, because the opened list takes its scrollbar from the template.
        dropdown.Template!.GameObject.GetComponentInChildren<ScrollRect>(true)!.VerticalScrollbar!.Direction = direction;
        dropdown.Value = selected;

        _ui.Click("dd");

        var bar = dropdown.OpenedList!.GetComponentInChildren<ScrollRect>()!.VerticalScrollbar!;
        // Three decimals are needed to tell 0.001 from 0.
        Assert.Equal(expected, bar.Value, 3);
    }

    [Fact]
    public void A_slider_reports_the_start_and_the_end_of_a_drag()
    {
        var slider = Widget<SliderEx>(DefaultControls.CreateSlider("sld", Hud, new Vector2(600, 60), typeof(SliderEx)));
        var seen = new List<string>();
        slider.beiginDrag = () => seen.Add("begin");
        slider.endDrag = () => seen.Add("end");

        _ui.Host.Drag("sld", new Vector2(200, 0));

        // However many moves the drag is made of, each callback runs once, the start before the
        // end.
        Assert.Equal(["begin", "end"], seen);
    }
}
