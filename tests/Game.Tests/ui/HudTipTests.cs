/*
 * Drives floating tips, bubbles, value colours, the boss banner and flying reward icons through a
 * live UI host, and checks what shows under the HUD node. xUnit builds a new instance of the class
 * for each test, so each one has its own host and disposes it at the end. A test moves time itself
 * by stepping or running the host, so the seconds in it add up to one timeline and the checks in
 * between pin a phase of the animation. Tips and icons are pooled, so several tests also check
 * that a finished object is handed back and set anew on its next use.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.Tests.UI;

public sealed class HudTipTests : IDisposable
{
    private readonly UiTestHost _ui = new();

    public void Dispose() => _ui.Dispose();

    private Transform Hud => UiRoot.HudNode!;

    /// <summary>
    /// Two steps take the scale to 2 and the next 0.125 s bring it back to 1. Only then does the
    /// text rise, and it fades later still: counted from the end of the two steps, alpha is 1 at
    /// 0.375 s, partly gone at 1.125 s, and the tip is in the pool by 1.325 s.
    /// </summary>
    [Fact]
    public void A_hud_tip_pulses_rises_fades_and_is_pooled_on_game_time()
    {
        var tip = HudTips.HudShow("体力不足", HudTips.Yellow)!;
        var text = tip.ValueText!;
        Assert.Same(Hud, tip.Transform.Parent);
        Assert.Equal("体力不足", text.Content);
        Assert.Equal(Hud.Position, tip.Transform.Position);
        var start = text.Transform.Position;

        _ui.Step();
        Assert.True(tip.Transform.LocalScale.X > 1.2f);
        _ui.Step();
        Assert.Equal(2f, tip.Transform.LocalScale.X, 2);
        _ui.RunFor(0.125);
        Assert.Equal(1f, tip.Transform.LocalScale.X, 3);
        Assert.Equal(start, text.Transform.Position);
        Assert.Equal(1f, text.Color.A);

        _ui.RunFor(0.25);
        Assert.True(text.Transform.Position.Y > start.Y);
        Assert.Equal(1f, text.Color.A);
        _ui.RunFor(0.75);
        Assert.InRange(text.Color.A, 0.1f, 0.9f);
        Assert.True(tip.GameObject.ActiveSelf);

        _ui.RunFor(0.2);
        Assert.False(tip.GameObject.ActiveSelf);
        Assert.Same(PoolM.Ins.Transform, tip.Transform.Parent);
        // The next tip reuses it, fresh.
        var next = HudTips.HudShow("又一个", Color.Red)!;
        Assert.Same(tip, next);
        // The text was last seen faded, at 0.9 or below, and this is the same object, so an alpha
        // of 1 shows that it is reset when taken out again.
        Assert.Equal((1f, Color.Red.R), (next.ValueText!.Color.A, next.ValueText.Color.R));
    }

    [Fact]
    public void A_hud_tip_reads_on_a_plate_that_follows_and_fades_with_it_and_other_floating_texts_have_none()
    {
        var tip = HudTips.HudShow("体力不足，去看个广告吧", HudTips.Yellow)!;
        var plate = tip.Transform.FindDeep("Plate")!.GameObject.GetComponent<Image>()!;
        var text = tip.ValueText!;
        Assert.True(plate.GameObject.ActiveSelf);
        Assert.InRange(plate.Transform.SizeDelta.X, text.PreferredWidth, text.PreferredWidth + 80);
        _ui.RunFor(1.15);
        Assert.Equal(text.Transform.Position, plate.Transform.Position);
        // The bound is 0.82 × 0.99 = 0.8118, so a plate still at 0.82 fails and a rounding
        // difference does not pass for a fade.
        Assert.True(plate.Color.A < 0.82f * 0.99f && text.Color.A < 1f);

        // A floating text taken for something else (the salary's "+¥") shows no plate.
        var other = PoolM.Ins!.OutPool(HudTips.FloatingFolder, HudTips.FloatingName, Hud, Hud.Position, 0)!.GetComponent<FloatingText2D>()!;
        other.Set("+¥4.65", Color.White, Hud.Position, 1, true, 0.3f, 1.0f, true);
        Assert.False(other.Transform.FindDeep("Plate")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_floating_text_that_does_not_rise_only_pulses_and_still_goes_back_to_the_pool()
    {
        var obj = PoolM.Ins.OutPool(HudTips.FloatingFolder, HudTips.FloatingName, Hud, Hud.Position, 0)!;
        var text = obj.GetComponent<FloatingText2D>()!;
        // The colour comes in with alpha 0.2, yet the text must show at full alpha. The first
        // false stops the rise, 1.5 is the scale it settles at, and 0.3 + 0.5 = 0.8 s falls
        // between the last two checks: still active at 0.75 s, gone at 0.85 s.
        text.Set("+100", new Color(0, 1, 0, 0.2f), Hud.Position + new Vector2(0, 200), 1.5f, false, 0.3f, 0.5f, true);
        Assert.Equal(1f, text.ValueText!.Color.A);
        var start = text.ValueText.Transform.Position;

        _ui.RunFor(0.75);
        Assert.Equal(start, text.ValueText.Transform.Position);
        Assert.Equal(1f, text.ValueText.Color.A);
        Assert.Equal(1.5f, obj.Transform.LocalScale.X, 3);
        Assert.True(obj.ActiveSelf);
        _ui.RunFor(0.1);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void Tips_do_not_take_taps_from_the_buttons_under_them()
    {
        // The button goes in first and the tip after it under the same node, so the tip lies on
        // top and would swallow the tap if it could be hit.
        var go = DefaultControls.CreateButton("btn_Under", Hud, new Vector2(600, 200), "按钮", typeof(ButtonEx));
        var taps = 0;
        go.GetComponent<ButtonEx>()!.OnClick.AddListener(() => taps++);
        HudTips.HudShow("提示盖在按钮上", Color.White);

        _ui.Click("btn_Under");

        Assert.Equal(1, taps);
    }

    [Fact]
    public void A_bubble_tip_shows_its_text_runs_its_action_and_returns_after_its_life()
    {
        var taps = 0;
        // The 2 is the life in seconds, used up by the 1.5 s before the tap and the 0.5 s after
        // it; the 36 comes back as the font size.
        var bubble = HudTips.VqBobbleTipsPopup(Hud, "点这里领工资", new Vector2(420, 160), Hud.Position, 2, 0, 36, () => taps++)!;
        var popup = bubble.GetComponent<BubbleTipsPopup>()!;
        Assert.Equal("点这里领工资", popup.txt_Content!.Content);
        Assert.Equal(36, popup.txt_Content.FontSize);
        Assert.Equal(new Vector2(420, 160), popup.btn_Go!.Transform.SizeDelta);
        Assert.Equal("白气泡", popup.img_BgFrame!.Sprite!.Name);

        _ui.RunFor(1.5);
        Assert.Equal(Vector2.One, popup.btn_Go.Transform.LocalScale);
        _ui.Click("Bubble");
        Assert.Equal(1, taps);

        _ui.RunFor(0.5);
        Assert.False(bubble.ActiveSelf);
    }

    /// <summary>
    /// The rows sit on both sides of the band edges: 20 is red and 21 is not, 80 is pale and 81 is
    /// green. The rows for 21 and 80 differ, so the colour also changes somewhere between them. In
    /// the last row the stored health is 0, which would be red, but another type is asked for and
    /// the answer is green.
    /// </summary>
    [Theory]
    [InlineData(HudIconType.健康值, 20, 1f, 0f, 0f)]
    [InlineData(HudIconType.健康值, 21, 1f, 0.8f, 0.2f)]
    [InlineData(HudIconType.健康值, 80, 1f, 1f, 0.6f)]
    [InlineData(HudIconType.健康值, 81, 0f, 1f, 0f)]
    [InlineData(HudIconType.战力值, 0, 0f, 1f, 0f)]
    public void Health_colours_by_its_bands(HudIconType type, int value, float r, float g, float b)
    {
        LocalData.gamerCurrency.safe = value;
        Assert.Equal(new Color(r, g, b), HudTips.GetValueLvEff(type));
    }

    /// <summary>
    /// The cap moves with the VIP level: 100 at level 0 and 110 at level 2, both orange. On floor 1
    /// a stamina of 0 is red and 50 is green, but on floor 310 even 0 is green, as past the top
    /// there is no next floor to fall short of.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 100, 1f, 0.6f, 0f)]
    [InlineData(2, 1, 110, 1f, 0.6f, 0f)]
    [InlineData(0, 1, 0, 1f, 0f, 0f)]
    [InlineData(0, 1, 50, 0f, 1f, 0f)]
    [InlineData(0, 310, 0, 0f, 1f, 0f)]
    public void Stamina_is_orange_at_the_cap_red_below_the_next_floor_and_green_above_the_top(int vip, int floor, int stamina, float r, float g, float b)
    {
        var cache = _ui.Tables!.webSocketDataManager;
        cache.BaseNewVIP = vip;
        cache._findCurrentFloor.tower_floor = floor;
        LocalData.gamerCurrency.coin = stamina;

        Assert.Equal(new Color(r, g, b), HudTips.GetValueLvEff(HudIconType.体力值));
    }

    [Fact]
    public void The_boss_banner_reopens_its_screen_and_tells_it_the_text()
    {
        _ui.Screens.Add<ProbePanel>(EnumUIType.OnwerKillHUD);
        var told = new List<(string, Color)>();
        EventCenter.AddListener<string, Color>(EventType.TipHUDUpdate, (t, c) => told.Add((t, c)));
        _ui.Open<ProbePanel>(EnumUIType.OnwerKillHUD);
        // The list is static and already holds the first opening, so it is emptied to leave only
        // what the banner does.
        ProbePanel.Calls.Clear();

        _ui.Foundation.GetComponentInChildren<TimerManager>()!.StartCoroutine(HudTips.BossTipHUD("击杀了世界Boss", Color.Red));
        _ui.RunFor(0.2);

        Assert.Equal(["OnwerKillHUD:Close", "OnwerKillHUD:Tog:False", "OnwerKillHUD:Open"], ProbePanel.Calls);
        Assert.Equal([("击杀了世界Boss", Color.Red)], told);
    }

    [Fact]
    public void Reward_icons_fly_and_finish_and_equipment_finishes_without_flying()
    {
        var finished = new List<string>();
        var fx = EffectManager.Instance;

        // Item 111001 is equipment: the callback has already run when the call returns, before any
        // step, and no icon is made.
        fx.ShowAwardEffect(Vector2.Zero, new Vector2(500, 500), Hud, 111001, 3, 50, -1, () => finished.Add("equipment"));
        Assert.Equal(["equipment"], finished);
        Assert.Empty(Hud.GetComponentsInChildren<Image>());

        // The three icons share one callback: it has not come after 1 s, and after 2 s it has run
        // once, not three times.
        fx.ShowAwardEffect(new Vector2(540, 300), new Vector2(900, 1800), Hud, 2005, 3, 80, -1, () => finished.Add("coins"));
        Assert.Equal(3, Hud.GameObject.GetComponentsInChildren<Image>().Length);
        _ui.RunFor(1.0);
        Assert.Single(finished);
        _ui.RunFor(1.0);
        Assert.Equal(["equipment", "coins"], finished);
        Assert.Empty(Hud.GameObject.GetComponentsInChildren<Image>());

        fx.ShowAwardEffect(new Vector2(540, 300), Hud, 2005, 2, () => finished.Add("to marker"));
        Assert.NotNull(EffectManager.getobj);
        _ui.RunFor(2.0);
        Assert.Equal("to marker", finished[^1]);
        Assert.True(EffectManager.getobj is null);
    }

    [Fact]
    public void Reward_icons_go_back_to_the_pool_and_fly_again_as_new_ones_under_any_parent()
    {
        var fx = EffectManager.Instance;
        Image[] Icons(Transform parent) => parent.GameObject.GetComponentsInChildren<Image>();
        fx.FromToTarget(new Vector2(100, 100), new Vector2(900, 1500), Hud, "ico_power", "Sprites/Tower/ico_power", new Vector2(0.7f), 3, 50, -1, null);
        var first = Icons(Hud).Select(i => i.GameObject).ToList();
        Assert.Equal(3, first.Count);
        _ui.RunFor(2.0);
        Assert.Empty(Icons(Hud));

        // Under a turned parent, with another picture and size: the same objects, set as new copies would be.
        var turned = new GameObject("turned", Hud).Transform;
        // The turn shows whether values are set again after the change of parent: the local
        // rotation must be the template's, and the start must still be right in world space, with
        // 0.01 left for rounding.
        turned.LocalRotation = 30;
        var template = Game.Foundation.ResManager.instance!.LoadObj(Game.Foundation.ResPathManager.GetPerfabPath(Game.Foundation.PerfabPath.UI, EffectManager.RewardTemplate))!;
        var arrived = 0;
        fx.FromToTarget(new Vector2(300, 400), new Vector2(700, 200), turned, "chest", "Sprites/Tower/chest", new Vector2(0.2f), 3, 50, -1, () => arrived++);
        var again = Icons(turned);
        Assert.Equal(3, again.Length);
        Assert.All(again, icon =>
        {
            Assert.Contains(icon.GameObject, first);
            Assert.Same(turned, icon.Transform.Parent);
            Assert.Equal(template.Transform.LocalRotation, icon.Transform.LocalRotation);
            Assert.Equal(new Vector2(0.2f), icon.Transform.LocalScale);
            Assert.True(Vector2.Distance(new Vector2(300, 400), icon.Transform.Position) < 0.01f);
            Assert.Equal(Game.Foundation.ResManager.instance!.LoadSprite("Sprites/Tower/chest"), icon.Sprite);
        });
        _ui.RunFor(1.0);
        Assert.All(again, icon => Assert.True(Vector2.Distance(new Vector2(300, 400), icon.Transform.Position) > 1));
        // The parent goes in mid-flight: the next flight still has its icons, and the end of this one never comes.
        EngineObject.Destroy(turned.GameObject);
        _ui.Step();
        // Without a picture of its own an icon shows the template's, not the last flight's.
        fx.FromToTarget(new Vector2(100, 100), new Vector2(900, 1500), Hud, "none", "Sprites/Tower/no_such_icon", new Vector2(0.7f), 3, 50, -1, () => arrived += 10);
        Assert.Equal(3, Icons(Hud).Length);
        Assert.All(Icons(Hud), icon => Assert.Equal(template.GetComponent<Image>()!.Sprite, icon.Sprite));
        _ui.RunFor(2.0);
        // Exactly 10, because this flight adds 10 once; 11 would mean that the flight under the
        // destroyed parent had still reported its end.
        Assert.Equal(10, arrived);
        Assert.Empty(Icons(Hud));
    }

    [Fact]
    public void Reward_icons_fly_value_for_value_as_the_sequence_of_their_two_moves_on_their_first_flight_and_back_from_the_pool()
    {
        var fx = EffectManager.Instance;
        for (var round = 0; round < 2; round++)
        {
            // The draws of each icon, in the order the burst makes them.
            GameRandom.Seed(40 + round);
            // ToList takes the draws here; left lazy, they would be taken only when the references
            // are built, after the seed is gone, and would not match the burst's. NextSingle stays
            // below 1, so the burst lasts 0.4 to 0.6 s and the flight 0.6 to 1.2 s, at most 1.8 s
            // together.
            var draws = Enumerable.Range(0, 4).Select(_ => (Burst: GameRandom.Shared.NextSingle() * 0.2f + 0.4f, Flight: GameRandom.Shared.NextSingle() * 0.6f + 0.6f,
                Angle: GameRandom.Shared.NextSingle() * MathF.Tau, R: GameRandom.Shared.NextSingle())).ToList();
            GameRandom.Seed(40 + round);
            var from = new Vector2(120 + round * 40, 300);
            var to = new Vector2(880, 1600 - round * 500);
            var arrived = 0;
            try
            {
                fx.FromToTarget(from, to, Hud, "ico_power", "Sprites/Tower/ico_power", new Vector2(0.7f), 4, 90, -1, () => arrived++);
            }
            finally
            {
                GameRandom.Unseed();
            }
            var icons = Hud.GameObject.GetComponentsInChildren<Image>().Where(i => i.GameObject.Name == EffectManager.RewardTemplate).Select(i => i.Transform).ToList();
            Assert.Equal(4, icons.Count);
            // What a sequence of the two moves makes of the same draws, on stand-ins under the same parent.
            var references = draws.Select(d =>
            {
                // The square root spreads the points evenly over a disc of radius 90, the spread
                // given to the burst: a draw of 0.25 gives 0.5 × 90 = 45, half the radius for a
                // quarter of the draws.
                var scatter = from + new Vector2(MathF.Cos(d.Angle), MathF.Sin(d.Angle)) * (MathF.Sqrt(d.R) * 90);
                var moving = new GameObject("stand-in", Hud).Transform;
                moving.Position = from;
                // The outer ease bends the time of the whole sequence on top of each move's own
                // ease; without it the positions on the way would differ while both ends stayed
                // right.
                Tweens.Sequence()
                    .Append(moving.TweenMove(scatter, d.Burst).From(from, false).SetEase(Ease.OutSine))
                    .Append(moving.TweenMove(to, d.Flight).From(scatter, false).SetEase(Ease.InOutSine))
                    .SetEase(Ease.OutSine).SetUpdate(true).SetTarget(moving).SetLink(moving.GameObject);
                return moving;
            }).ToList();
            // Icons and references advance in the same steps and are compared without tolerance.
            // An icon that has landed is inactive, so its reference is checked instead and must be
            // exactly at the target. The limit of 100 frames ends a flight that never arrives, and
            // the check on arrived then fails.
            for (var frame = 0; frame < 100 && arrived == 0; frame++)
            {
                _ui.Step();
                for (var i = 0; i < icons.Count; i++)
                    if (icons[i].GameObject.ActiveSelf) Assert.Equal(references[i].Position, icons[i].Position);
                    else Assert.Equal(to, references[i].Position);
            }
            Assert.Equal(1, arrived);
            Assert.All(references, r => Assert.Equal(to, r.Position));
            Assert.All(icons, i => Assert.Same(PoolM.Ins.Transform, i.Parent));
            foreach (var r in references) EngineObject.Destroy(r.GameObject);
        }
    }
}
