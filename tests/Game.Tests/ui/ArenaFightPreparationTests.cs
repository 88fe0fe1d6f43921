/*
 * Plays the "pvp-fight" demo on a headless host with recorders in place of the text measurer and
 * the texture hook, to see what the fight requests before anyone strikes. The second test calls
 * the same preparation entry points directly and checks that results stay as they were. Hooks,
 * pools and time scale are static, so the constructor and Dispose reset state around each test.
 */
using System.Numerics;
using Engine.Headless;
using Engine.Render;
using Engine.Res;
using Game.Foundation;
using Game.GameWorld;
using Game.UI;
using Game.UI.Demo;

namespace Game.Tests.UI;

/// <summary>The arena fight makes what it draws first as it plays when its screen opens, before the first strike; headless that is a no-op.</summary>
public sealed class ArenaFightPreparationTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly List<string> _textures = new();
    private readonly Recording _measurer = new();

    /// <summary>
    /// Measuring is passed on to the approximate measurer so that layout still gets sizes; Prepare
    /// only records its arguments for the assertions.
    /// </summary>
    private sealed class Recording : ITextMeasurer
    {
        private readonly ApproximateTextMeasurer _inner = new();
        public readonly List<(string Text, float Size, bool Bold, float Min, float Max)> Prepared = new();
        public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold = false) => _inner.Measure(text, fontSize, bold);
        public float LineHeight(float fontSize) => _inner.LineHeight(fontSize);
        public void Prepare(string text, float fontSize, bool bold, float minScale, float maxScale) => Prepared.Add((text, fontSize, bold, minScale, maxScale));
    }

    public ArenaFightPreparationTests()
    {
        UiStatics.ResetAll();
        _host = new HeadlessHost(1f / 16f);
        ClientApp.RegisterDemos();
    }

    public void Dispose()
    {
        // The hook and the time scale are static and would otherwise carry over into the next
        // test.
        Assets.TextureWanted = null;
        Engine.Core.Time.TimeScale = 1;
        _host.Dispose();
        UiStatics.ResetAll();
    }

    [Fact]
    public void Before_the_first_strike_the_fight_has_its_pictures_pooled_objects_and_glyphs_made_at_every_size_of_the_pulse()
    {
        // Both recorders go in before the demo starts, or requests made while the screen opens
        // would be missed.
        _host.Runtime.TextMeasurer = _measurer;
        Assets.TextureWanted = _textures.Add;
        Assert.True(UiDemos.Start(_host.Runtime, "pvp-fight"));
        _host.RunUntil(() => EntityMVq.ins?.Find(EntityMVq.PvpFloor) is { Entts.Count: 2 }, 60, "the fighters staged");
        // Nothing is prepared at the moment both fighters are staged; the single step that follows
        // must do all of it, still before a strike.
        Assert.Empty(_measurer.Prepared);
        _host.Step(1);
        var floor = EntityMVq.ins!.Find(EntityMVq.PvpFloor)!;
        Assert.DoesNotContain(floor.Entts, f => f.出手中);

        Assert.Contains(EntityVq.PowerIconPath, _textures);
        Assert.Contains("Sprites/Tower/blood", _textures);
        Assert.Equal(3, PoolM.Ins.pool[EntityVq.BloodName].Count);
        Assert.Equal(3, PoolM.Ins.pool["FloatingText2DVq"].Count);
        Assert.All(PoolM.Ins.pool[EntityVq.BloodName], o => Assert.False(o.ActiveSelf));

        var fighter = floor.Entts[0];
        // Expected smallest text scale: the parent's world scale (1 without a parent) times the
        // fighter's scale relative to BaseScale, times 0.7. With a parent scale of 1 and a fighter
        // at BaseScale that is 0.7, and the pulse doubles it to 1.4.
        var words = (fighter.Transform.Parent?.LossyScale.Y ?? 1) * fighter.localScale / EntityVq.BaseScale * 0.7f;
        var digits = Assert.Single(_measurer.Prepared, p => p.Text.Contains('7'));
        Assert.Equal((46f, true), (digits.Size, digits.Bold));
        Assert.Equal(words, digits.Min, 4);
        Assert.Equal(2 * words, digits.Max, 4);
        Assert.Contains('-', digits.Text);
        Assert.Contains(_measurer.Prepared, p => p.Text.Contains('格') && p.Text.Contains('挡') && p.Min == digits.Min && p.Max == digits.Max);
        var quotes = Game.GameWorld.TowerTables.Quotes();
        // Assert.All passes on an empty sequence, so the quotes must be shown to exist first.
        Assert.NotEmpty(quotes);
        // The speech is the one request that is not bold; it has to hold each character found in
        // the quotes.
        var speech = Assert.Single(_measurer.Prepared, p => !p.Bold);
        Assert.All(quotes.SelectMany(q => q.内容 ?? ""), ch => Assert.Contains(ch, speech.Text));

        // The fight goes on as written: the pooled objects serve its blows.
        _host.RunUntil(() => floor.FightLog.Contains("end"), 4000, "the fight's end");
        Assert.Contains(floor.FightLog, l => l.StartsWith("hit ", StringComparison.Ordinal));
    }

    [Fact]
    public void Headless_preparing_a_sprite_or_a_text_draws_nothing_and_changes_nothing()
    {
        Assets.TextureWanted = null;
        var sprite = Assets.LoadSprite("Sprites/Tower/blood");
        Assets.PrepareSprite("Sprites/Tower/blood");
        Assert.Same(sprite, Assets.LoadSprite("Sprites/Tower/blood"));
        ITextMeasurer approximate = new ApproximateTextMeasurer();
        approximate.Prepare("格挡", 46, true, 1, 2);
        var fonts = Fonts.FontStashMeasurer.Shared;
        // With no Preparer attached, Prepare must leave the measured size as it was.
        Assert.Null(fonts.Preparer);
        var before = fonts.Measure("格挡-123", 46, true);
        fonts.Prepare("格挡-123", 46, true, 1, 2);
        Assert.Equal(before, fonts.Measure("格挡-123", 46, true));
    }
}
