/*
 * Runs small UI components and the card shake on a hosted HUD, advancing time by set amounts and
 * checking position, text and scale. Each test builds its own object under UiRoot.HudNode, then
 * adds a component or starts a tween on it. The waits are chosen against the durations under test,
 * so changing a duration means working them out again. The last two tests cover the same shake:
 * first its directions, then how one tween is reused when hits follow each other.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI;

public sealed class SmallComponentTests : IDisposable
{
    private readonly UiTestHost _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The limit is inclusive: 2000 wraps in the first step, while 1999.9 still moves on to the
    /// right.
    /// </summary>
    [Theory]
    [InlineData(1999.9f, false)]
    [InlineData(2000f, true)]
    public void A_cloud_drifts_right_and_starts_again_from_the_left_at_2000(float x, bool wraps)
    {
        var cloud = new GameObject("cloud", UiRoot.HudNode);
        cloud.Transform.Position = new Vector2(x, 700);
        var drift = cloud.AddComponent<CloudAnimation>();
        _ui.Step();

        if (wraps)
        {
            // The wrapping step lands exactly on -500 with no drift added, keeps the height and
            // applies the cloud's scale.
            Assert.Equal(new Vector2(-500, 700), cloud.Transform.Position);
            Assert.Equal(drift.scale, cloud.Transform.LocalScale.X);
        }
        else
        {
            Assert.True(cloud.Transform.Position.X > x);
        }
        Assert.InRange(drift.speed, 10f, 20f);
    }

    [Fact]
    public void The_drawer_slides_down_then_up_on_each_tap_of_its_shop_button()
    {
        var bar = new GameObject("asset_bar", UiRoot.HudNode);
        var frame = new GameObject("img_SelectFrame", bar.Transform);
        frame.AddComponent<Image>();
        var shop = DefaultControls.CreateButton("btn_Shop", bar.Transform, new Vector2(160, 100), "商店", typeof(ButtonEx));
        shop.Transform.AnchoredPosition = new Vector2(0, -600);
        var drawer = bar.AddComponent<AddButtonTween>();
        _ui.Step();
        // 160 is only the resting place before the first tap; after a down and an up the frame
        // stops at 255 instead.
        Assert.Equal(new Vector2(0, 160), frame.Transform.LocalPosition);

        _ui.Click("btn_Shop");
        _ui.RunFor(0.6);
        Assert.Equal(new Vector2(0, -225), frame.Transform.LocalPosition);
        Assert.True(drawer.isOn);

        _ui.Click("btn_Shop");
        _ui.RunFor(0.6);
        Assert.Equal(new Vector2(0, 255), frame.Transform.LocalPosition);
    }

    [Fact]
    public void A_speech_bubble_types_its_text_and_clears_at_once()
    {
        var bubble = new GameObject("bubble", UiRoot.HudNode);
        var text = new GameObject("msgTxt", bubble.Transform).AddComponent<TextEx>();
        var msg = bubble.AddComponent<RolerMsgSample>();

        msg.SetMsg("看招", 0.5f);
        // Never an empty bubble: it comes with its first character, sized to the whole text.
        Assert.Equal("看", text.Content);
        // Two characters give twice the font size plus 42, although only the first is visible yet.
        Assert.Equal(2 * RolerMsgSample.FontSize + 42, bubble.Transform.SizeDelta.X);
        // Half a second is spread over two characters: at 0.25 s the first still stands alone, at
        // 0.55 s both are there.
        _ui.RunFor(0.25);
        Assert.Equal("看", text.Content);
        _ui.RunFor(0.3);
        Assert.Equal("看招", text.Content);
        // Checked with no step between, so clearing must not wait for the typing.
        msg.SetMsg("", 0);
        Assert.Equal("", text.Content);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    public void The_battle_shake_jumps_in_random_directions_and_ends_at_scale_one(float randomness)
    {
        var card = new GameObject("card", UiRoot.HudNode);
        PopAnima.BattledShakeAnima(card.Transform, 0.5f, 0.1f, 20, randomness, true);
        var seen = new List<Vector2>();
        for (var i = 0; i < 12; i++)
        {
            _ui.Host.RunFor(0.05);
            // Keeps the offset from scale one, so its sign shows which way the card jumped.
            seen.Add(card.Transform.LocalScale - Vector2.One);
        }
        _ui.RunFor(0.6);

        // Without randomness the jumps go back and forth on one line; with it they point every way.
        var leanings = seen.Where(d => MathF.Abs(d.X * d.Y) > 1e-6f).Select(d => MathF.Sign(d.X * d.Y)).Distinct().Count();
        // The sign of X * Y tells the two diagonals apart: (+,+) and (-,-) count as one leaning,
        // (+,-) as the other. Offsets close to an axis or to zero are filtered out, since their
        // sign means nothing.
        Assert.Equal(randomness == 0 ? 1 : 2, leanings);
        Assert.Equal(Vector2.One, card.Transform.LocalScale);
    }

    [Fact]
    public void A_card_shaken_on_every_hit_plays_one_kept_shake_again_and_still_ends_at_scale_one()
    {
        var card = new GameObject("card", UiRoot.HudNode);
        var manager = TweenManager.Of(card.Runtime);
        var found = new List<Tween>();
        List<Tween> Tweens()
        {
            found.Clear();
            manager.Find(card.Transform, found);
            // Returns a copy, because the shared buffer is cleared on the next call.
            return found.ToList();
        }

        PopAnima.BattledShakeAnima(card.Transform, 0.5f, 0.1f, 10, 50, true);
        var shake = Assert.Single(Tweens());
        _ui.Host.RunFor(0.3);
        Assert.NotEqual(Vector2.One, card.Transform.LocalScale);

        // A hit mid-shake starts it again: one tween, shaking a whole second from the new hit.
        PopAnima.BattledShakeAnima(card.Transform, 0.5f, 0.1f, 10, 50, true);
        Assert.Same(shake, Assert.Single(Tweens()));
        // 1.2 s after the first hit but only 0.9 s after the second: a shake that had not
        // restarted would be over by now.
        _ui.Host.RunFor(0.9);
        Assert.NotEqual(Vector2.One, card.Transform.LocalScale);

        // Its end still stops the card's other tweens and puts the scale back at one.
        var moved = card.Transform.TweenMove(new Vector2(500, 500), 10f);
        _ui.Host.RunFor(0.3);
        Assert.Equal(Vector2.One, card.Transform.LocalScale);
        // The move had 10 s to run, so it can be inactive this early only because the end of the
        // shake stopped it.
        Assert.False(moved.IsActive);
        Assert.Same(shake, Assert.Single(Tweens()));

        // After its end, and after something else killed it, the next hit shakes as the first did.
        foreach (var killed in new[] { false, true })
        {
            if (killed) card.Transform.KillTweens();
            PopAnima.BattledShakeAnima(card.Transform, 0.5f, 0.1f, 10, 50, true);
            var now = Assert.Single(Tweens());
            // A finished shake is played again as the same object, while a killed one must be
            // replaced by a new tween.
            Assert.Equal(killed, !ReferenceEquals(shake, now));
            shake = now;
            _ui.Host.RunFor(0.3);
            Assert.NotEqual(Vector2.One, card.Transform.LocalScale);
            // 0.3 + 0.8 = 1.1 s, just past the one-second shake.
            _ui.Host.RunFor(0.8);
            Assert.Equal(Vector2.One, card.Transform.LocalScale);
        }
    }
}
