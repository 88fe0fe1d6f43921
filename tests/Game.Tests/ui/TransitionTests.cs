/*
 * Tests what happens when an opened screen belongs to another world: the display is covered for
 * one second, the world and the screens change at that midpoint, and a second half uncovers it.
 * Some tests go the whole way through UIManager.OpenUI, others call T.跳世界 to run the transition
 * alone. Both then step the headless clock of UiTestHost and read the state of the managers. The
 * managers are reached through statics, so each test works on a fresh UiTestHost, which resets
 * them when it is built and when it is disposed.
 */
using Engine.Core;
using Game.Foundation;
using Game.UI;

namespace Game.Tests.UI;

public sealed class TransitionTests : IDisposable
{
    private readonly UiTestHost _ui = new();

    public TransitionTests()
    {
        // Worlds in the authored table: TowerPanel 13 game, WorkPanel 32 and WorkSelectPanel 31 work, MailPanel 18 game, PopAssetPanel 45 auto.
        foreach (var ui in new[] { EnumUIType.TowerPanel, EnumUIType.WorkPanel, EnumUIType.WorkSelectPanel, EnumUIType.MailPanel, EnumUIType.PopAssetPanel })
            _ui.Screens.Add<ProbePanel>(ui);
    }

    public void Dispose() => _ui.Dispose();

    private UIManager M => _ui.UI;

    /// <summary>
    /// Valid only once _ui is built, because the host creates the UI root that brings the
    /// transition with it.
    /// </summary>
    private TransitionManager T => TransitionManager.ins!;

    [Fact]
    public void A_screen_of_the_other_world_appears_while_the_display_is_covered()
    {
        _ui.Open<ProbePanel>(EnumUIType.TowerPanel);
        var start = _ui.Now;
        double? shownAt = null;

        M.OpenUI(EnumUIType.WorkPanel, () => shownAt = _ui.Now);
        _ui.Step();
        Assert.True(T.IsCovering);
        Assert.False(_ui.IsShown(EnumUIType.WorkPanel));
        Assert.True(_ui.IsShown(EnumUIType.TowerPanel));
        // One frame is 0.0625 s of a half that lasts a second, so the cover has only just begun to
        // close.
        Assert.InRange(T.abc, 0.01f, 0.2f);
        Assert.Equal(UiWorld.game, M.worldCur);

        // The limit of 40 frames is 2.5 s, so a screen that never appears fails here instead of
        // hanging the test.
        _ui.RunUntil(() => shownAt is not null, 40);
        // Rounding to one decimal leaves room for exactly 16 frames: 15 give 0.9375 and 17 give
        // 1.0625, which round to 0.9 and 1.1.
        Assert.Equal(1.0, shownAt!.Value - start, 1);
        Assert.Equal(UiWorld.work, M.worldCur);
        // The tower screen, still shown under the closing cover, is gone by the time the action of
        // the new screen runs.
        Assert.False(M.IsOpen(EnumUIType.TowerPanel));
        Assert.Equal(1f, T.abc);
        Assert.True(T.IsRunning);

        _ui.RunUntil(() => !T.IsRunning, 40);
        Assert.Equal(2.0, _ui.Now - start, 1);
        Assert.Equal(0f, T.abc);
        Assert.Equal([EnumUIType.WorkPanel], M.UiShowList);
        Assert.Contains(_ui.Sounds, s => s == "Audios/" + TransitionManager.Sound);
    }

    [Theory]
    [InlineData(UiWorld.game, 0, true, 1, false)]
    [InlineData(UiWorld.work, 1, false, 0, true)]
    public void The_two_halves_set_the_effect_keys_the_opposite_ways(UiWorld target, int coverKey, bool coverKeyword, int uncoverKey, bool uncoverKeyword)
    {
        // Called directly, the transition plays even for the world the display is already in,
        // which the first row relies on. A null action is accepted.
        T.跳世界(null, target);
        _ui.Step();
        // For the game world the key goes from 0 with the keyword on to 1 with it off; for the
        // work world both run the other way.
        Assert.Equal(coverKey, T.mar.GetFloat(TransitionCover.CloseKey));
        Assert.Equal(coverKeyword, T.mar.IsKeywordEnabled(TransitionCover.CloseKeyOn));
        Assert.Equal(T.abc, T.mar.GetFloat(TransitionCover.Lerp));
        Assert.Equal(T.abc, T.mar.GetFloat(TransitionCover.Float5));

        _ui.RunUntil(() => !T.IsCovering, 40);
        // IsCovering turns false when the first half ends; one more frame lets the second half
        // write its own keys.
        _ui.Step();
        Assert.Equal(uncoverKey, T.mar.GetFloat(TransitionCover.CloseKey));
        Assert.Equal(uncoverKeyword, T.mar.IsKeywordEnabled(TransitionCover.CloseKeyOn));
    }

    [Fact]
    public void A_forced_transition_within_the_world_opens_the_screen_in_the_middle()
    {
        var start = _ui.Now;
        double? shownAt = null;

        // The final true forces the transition. MailPanel is a game screen and the display is in
        // the game world, so without it the screen would open at once.
        M.OpenUI(EnumUIType.MailPanel, () => shownAt = _ui.Now, -1, false, "", true);
        _ui.RunUntil(() => shownAt is not null, 40);

        Assert.Equal(1.0, shownAt!.Value - start, 1);
        Assert.Equal(UiWorld.game, M.worldCur);
        Assert.True(T.IsRunning);
    }

    [Fact]
    public void Screens_of_their_own_world_or_of_either_world_open_at_once()
    {
        M.OpenUI(EnumUIType.MailPanel);
        M.OpenUI(EnumUIType.PopAssetPanel);
        _ui.Step();
        Assert.True(_ui.IsShown(EnumUIType.MailPanel) && _ui.IsShown(EnumUIType.PopAssetPanel));

        // Sets the world by hand, so no transition runs. PopAssetPanel must now open from the work
        // world just as it did from the game world.
        M.worldCur = UiWorld.work;
        // The screen is still shown from the first half, so it has to close before a new open can
        // prove anything.
        M.CloseUIAll();
        M.OpenUI(EnumUIType.PopAssetPanel);
        _ui.Step();
        Assert.True(_ui.IsShown(EnumUIType.PopAssetPanel));
        Assert.False(T.IsRunning);
    }

    /// <summary>
    /// While a transition runs, an open is judged against the world being entered. One that fits
    /// that world waits for the end and keeps its action; one that needs another crossing is
    /// refused with a tip and its action is dropped.
    /// </summary>
    [Fact]
    public void A_second_crossing_is_refused_but_an_open_that_needs_none_runs_when_the_transition_ends()
    {
        var opened = new List<string>();
        M.OpenUI(EnumUIType.WorkPanel, () => opened.Add("work"));
        // Four frames are 0.25 s, well inside the covering half.
        _ui.Step(4);

        // A double tap on the same entry, a screen of either world, and a screen of the world being left.
        M.OpenUI(EnumUIType.WorkPanel, () => opened.Add("work again"));
        M.OpenUI(EnumUIType.PopAssetPanel, () => opened.Add("asset"));
        M.OpenUI(EnumUIType.TowerPanel, () => opened.Add("tower"), -1, false, "", true);
        var tips = _ui.Root.GetComponentsInChildren<FloatingText2D>().Select(t => t.ValueText!.Content).ToList();
        // One tip for three opens: just the tower screen was refused. The tip shows the timer key
        // itself as its text.
        Assert.Equal([TransitionManager.TimerKey], tips);

        _ui.RunUntil(() => !T.IsRunning, 60);
        _ui.Step();
        // The waiting actions run in the order they were asked for, after the action of the
        // crossing itself.
        Assert.Equal(["work", "work again", "asset"], opened);
        Assert.Equal(UiWorld.work, M.worldCur);
        Assert.True(_ui.IsShown(EnumUIType.WorkPanel) && _ui.IsShown(EnumUIType.PopAssetPanel));
        Assert.False(M.IsOpen(EnumUIType.TowerPanel));
    }

    [Fact]
    public void The_refusal_tip_draws_above_the_cover()
    {
        T.跳世界(null, UiWorld.work);
        // Half a second in, the cover is partly closed and still being drawn when the second call
        // raises the tip.
        _ui.RunFor(0.5);
        T.跳世界(null, UiWorld.game);
        _ui.Step();

        var list = new Engine.Render.DrawList();
        new Engine.Render.SceneRenderer().Build(_ui.Host.Runtime, list);
        var commands = list.Commands.ToArray();
        // Commands are listed in drawing order, so a later one paints over an earlier one.
        // Comparing with the last quad of the frame puts the tip above the cover too.
        var lastQuad = Array.FindLastIndex(commands, c => c.Kind == Engine.Render.DrawKind.Quad);
        var tip = Array.FindIndex(commands, c => c.Kind == Engine.Render.DrawKind.Text && c.Text == TransitionManager.TimerKey);
        // Without the check on lastQuad, a frame with no quad would give -1 and any tip would
        // pass. A missing tip gives -1 and fails.
        Assert.True(lastQuad >= 0 && tip > lastQuad, $"cover quad {lastQuad}, tip {tip}");
    }

    [Fact]
    public void The_refusal_lasts_the_two_seconds_of_the_timer()
    {
        T.跳世界(null, UiWorld.work);
        _ui.Step();
        // The timer starts with the first transition, so after one frame about 1.94 s are left.
        Assert.InRange(TimerManager.Instance.GetTimerLeft(TransitionManager.TimerKey), 1.8f, 2f);
        var ran = false;
        T.跳世界(() => ran = true, UiWorld.game);
        // By 2.1 s the first transition and its timer are both over. The action has still not run,
        // so a refused call is dropped and not kept for later.
        _ui.RunFor(2.1);
        Assert.False(ran);

        T.跳世界(() => ran = true, UiWorld.game);
        // The action runs at the midpoint, one second in, so 1.1 s is enough without waiting for
        // the uncovering.
        _ui.RunFor(1.1);
        Assert.True(ran);
    }

    [Fact]
    public void An_action_that_throws_still_uncovers_the_display()
    {
        // The action throws at the midpoint, with the display fully covered. The exception ends up
        // in the log and the second half still has to run, or the player would be left with a
        // covered display.
        T.跳世界(() => throw new InvalidOperationException("boom"), UiWorld.work);
        _ui.RunUntil(() => !T.IsRunning, 60);

        Assert.Equal(0f, T.abc);
        Assert.Contains(_ui.Logs.Errors, e => e.Contains("boom", StringComparison.Ordinal));
    }
}
