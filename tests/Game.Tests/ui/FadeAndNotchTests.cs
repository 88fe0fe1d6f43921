/*
 * Checks the full-screen layers around the game's panels: the black notice, the black overlay, the
 * letterbox bars, the notch offset and taps that reach scene objects. Fades are tested by running
 * the UI host for part of their length and then reading the colour. Screen size comes from a
 * headless app host that replaces the static AppServices.Host for each test. The managers are
 * reached through their static instances, which exist once the UI host is built.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.UI;

namespace Game.Tests.UI;

public sealed class FadeAndNotchTests : IDisposable
{
    private readonly UiTestHost _ui = new();
    private readonly HeadlessAppHost _screen = new();
    /// <summary>
    /// Initializers run in the order written, so this reads the host in use after _ui is built and
    /// before the constructor body replaces it.
    /// </summary>
    private readonly IAppHost _previousHost = AppServices.Host;

    public FadeAndNotchTests() => AppServices.Host = _screen;

    public void Dispose()
    {
        // Puts the earlier host back first, so that the UI host is taken down with the same one it
        // was built under.
        AppServices.Host = _previousHost;
        _ui.Dispose();
    }

    private BlackPanel OpenBlack(string text, string sound)
    {
        var panel = _ui.Open<BlackPanel>(EnumUIType.BlackPanel);
        panel.UpdatePanel(text, sound);
        return panel;
    }

    [Fact]
    public void The_black_notice_fades_its_text_in_and_offers_the_close_button_after_three_seconds()
    {
        var panel = OpenBlack("现实总是那么枯燥", "");
        Assert.False(_ui.Visible("关闭Button"));
        Assert.Equal(0f, panel.text!.Color.A);
        Assert.Equal(1f, panel.bg!.Color.A);

        // The text has its full alpha by 2 seconds, but the button waits until 3. Checking at both
        // times tells the end of the fade from the end of the sequence.
        _ui.RunFor(2.0);
        Assert.Equal(1f, panel.text.Color.A);
        Assert.False(_ui.Visible("关闭Button"));
        _ui.RunFor(1.0);
        Assert.True(_ui.Visible("关闭Button"));
        Assert.Equal("现实总是那么枯燥", panel.text.Content);

        _ui.Click("关闭Button");
        Assert.False(_ui.UI.IsOpen(EnumUIType.BlackPanel));
        // Closing also empties the text; the panel kept from the opening is read, since the screen
        // is no longer open.
        Assert.Equal("", panel.text.Content);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("S", false)]
    [InlineData("Soundeffect/Universal/时间流速加快", true)]
    public void The_black_notice_plays_a_sound_path_of_two_characters_or_more(string sound, bool played)
    {
        OpenBlack("欢迎", sound);
        // Rows that expect no sound end the wait at once. A path that is played gets the prefix
        // Audios/.
        _ui.RunUntil(() => !played || _ui.Sounds.Any(), 60);
        Assert.Equal(played, _ui.Sounds.Contains("Audios/" + sound));
    }

    [Fact]
    public void A_second_notice_restarts_the_sequence()
    {
        var panel = OpenBlack("第一段", "");
        _ui.RunFor(2.5);
        panel.UpdatePanel("第二段", "");
        // Now 5 seconds after the first notice but 2.5 after the second. Had the first sequence
        // gone on, the button would have shown 0.5 seconds after the second text; instead it comes
        // at 2.5 + 0.5 = 3.
        _ui.RunFor(2.5);
        Assert.False(_ui.Visible("关闭Button"));
        Assert.Equal("第二段", panel.text!.Content);
        _ui.RunFor(0.5);
        Assert.True(_ui.Visible("关闭Button"));
    }

    [Fact]
    public void The_overlay_fades_to_black_and_back_then_runs_its_callback()
    {
        var overlay = BlackPanelManager.ins!;
        Assert.Equal(0f, overlay.bg!.Color.A);
        var done = new List<string>();

        overlay.变黑(0.5f, () => done.Add("black"));
        _ui.RunFor(0.25);
        // Half of the 0.5 second fade has passed, so alpha is near 0.5; the wide range leaves room
        // for the length of a frame.
        Assert.InRange(overlay.bg.Color.A, 0.3f, 0.7f);
        _ui.RunFor(0.3);
        // The black overlay also takes raycasts, so it blocks input, and it gives that up again
        // once it is clear.
        Assert.Equal((1f, true), (overlay.bg.Color.A, overlay.bg.RaycastTarget));
        Assert.Equal(["black"], done);

        // A null callback is accepted, and the earlier one must not run a second time.
        overlay.变透明(1, null);
        _ui.RunFor(1.1);
        Assert.Equal((0f, false), (overlay.bg.Color.A, overlay.bg.RaycastTarget));
        Assert.Equal(["black"], done);
    }

    [Fact]
    public void A_fade_component_fades_both_its_image_and_its_text()
    {
        // The object has an image and no text, so the fade must work with one of the two missing.
        var go = new GameObject("fade", UiRoot.HudNode);
        var image = go.AddComponent<Engine.UI.Image>();
        var fade = go.AddComponent<FadeComponent>();
        fade.DoFade(0, 0.5f);
        _ui.RunFor(0.6);
        Assert.Equal(0f, image.Color.A);
    }

    [Theory]
    [InlineData(1080, 2340, 260f)]
    [InlineData(1440, 2560, 50f)]
    [InlineData(540, 960, 50f)]
    public void The_letterbox_bars_cover_the_strips_beyond_the_design_area(int width, int height, float bar)
    {
        // The rows fit a height scaled to a width of 1080, less 1920, halved, plus 50. For 1080 x
        // 2340 that is 210 + 50 = 260; 1440 x 2560 and 540 x 960 both scale to 1920 and leave 50.
        var mask = BlackMaskManager.ins!;
        mask.Fit(width, height);
        Assert.Equal(bar, mask.up!.SizeDelta.Y, 3);
        Assert.Equal(bar, mask.down!.SizeDelta.Y, 3);
    }

    [Fact]
    public void The_notch_distance_comes_from_its_preference_and_the_slider_stores_it()
    {
        var notch = IPhoneScreeenManager.ins!;
        Assert.Equal(100, notch.liuhaiDistance);

        notch.ChangeLiuHai(0.85f);
        // The slider gives a ratio and the distance is that ratio of 100, so 0.85 becomes 85. The
        // ratio is what gets stored, and a component made later reads it back.
        Assert.Equal(85, notch.liuhaiDistance);
        Assert.Equal(0.85f, Preferences.Current.GetFloat(IPhoneScreeenManager.RatioKey));

        var again = new GameObject("again").AddComponent<IPhoneScreeenManager>();
        Assert.Equal(85, again.liuhaiDistance);
    }

    [Theory]
    [InlineData(1080, 2400, "PC", -100f)]
    [InlineData(1080, 2160, "PC", 0f)]
    [InlineData(1125, 2250, "iPhone10,3", -100f)]
    [InlineData(1242, 2208, "iPhone10,6", -100f)]
    public void The_top_offset_applies_at_once_on_tall_screens_and_on_the_named_models(int width, int height, string model, float top)
    {
        // Size and model must be set before SetAdapta, which applies the offset at once. 2400 /
        // 1080 is about 2.22 and counts as tall, while 2160 / 1080 = 2 does not. The third row has
        // the same ratio of 2 and the fourth about 1.78, yet both get the offset through their
        // model name.
        _screen.ScreenWidth = width;
        _screen.ScreenHeight = height;
        IPhoneScreeenManager.DeviceModel = () => model;
        var notch = IPhoneScreeenManager.ins!;

        notch.SetAdapta(true);
        Assert.Equal(new Vector2(0, top), notch.Transform.OffsetMax);

        notch.SetAdapta(false);
        Assert.Equal(Vector2.Zero, notch.Transform.OffsetMax);
    }

    [Fact]
    public void The_programmer_screen_closes_from_its_back_button()
    {
        _ui.UI.worldCur = UiWorld.work;
        _ui.Open<ProgrammerInfoPanel>(EnumUIType.ProgrammerInfoPanel);
        _ui.Click("返回Button");
        Assert.False(_ui.UI.IsOpen(EnumUIType.ProgrammerInfoPanel));
    }

    [Fact]
    public void Taps_on_scene_objects_reach_the_actions_registered_for_their_names_but_taps_on_widgets_do_not()
    {
        var hits = new List<string>();
        // The key needs to be just a part of the object's name: Mine matches GoldMine_1.
        RayManager.instance!.CheckNameDic["Mine"] = () => hits.Add("mine");
        var rock = new GameObject("GoldMine_1");
        rock.Transform.Position = new Vector2(300, 300);
        rock.Transform.SizeDelta = new Vector2(100, 100);
        rock.AddComponent<Engine.Input.BoxCollider2D>();
        var button = Engine.UI.DefaultControls.CreateButton("btn_Over", UiRoot.HudNode, new Vector2(200, 200), "", typeof(ButtonEx));
        button.Transform.Position = new Vector2(800, 300);
        // Lies under the button at the same position, and its name matches the key as well. If the
        // second tap went through the button, hits would hold two entries.
        var under = new GameObject("SilverMine_2");
        under.Transform.Position = new Vector2(800, 300);
        under.Transform.SizeDelta = new Vector2(100, 100);
        under.AddComponent<Engine.Input.BoxCollider2D>();

        _ui.Host.Tap(new Vector2(300, 300));
        _ui.Host.Tap(new Vector2(800, 300));

        Assert.Equal(["mine"], hits);
    }
}
