using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// The entrance and attention animations shared by the popups (the session owner's
/// <c>PopTweenScaleAnima</c>, <c>ScaleAlphaAnima</c> and <c>BattledShakeAnima</c> come here).
/// Each is an engine tween on game time, aimed at the transform it animates (its canvas group for
/// fades), so it stops with it. Main loop only.
/// </summary>
public static class PopAnima
{
    /// <summary>
    /// The popup entrance: the scale jumps to <paramref name="initVec"/>, and after 0.08 s grows
    /// to <paramref name="scale"/> + (0.05, 0.05) in <paramref name="speed"/> seconds (in-out
    /// cubic), then settles on <paramref name="scale"/> in as long (out cubic).
    /// </summary>
    public static void PopTweenScaleAnima(Transform tran, Vector2 scale, Vector2 initVec, float speed) => ScaleAnima(tran, scale, initVec, speed);

    /// <summary>See <see cref="PopTweenScaleAnima"/>.</summary>
    public static void ScaleAnima(Transform tran, Vector2 scale, Vector2 initVec, float speed)
    {
        if (tran.IsDestroyed) return;
        Stop(tran);
        tran.LocalScale = initVec;
        var over = scale + new Vector2(0.05f, 0.05f);
        Tweens.Sequence()
            .AppendInterval(0.08f)
            .Append(tran.TweenScale(over, speed).From(initVec, false).SetEase(Ease.InOutCubic))
            .Append(tran.TweenScale(scale, speed).From(over, false).SetEase(Ease.OutCubic))
            .SetTarget(tran);
    }

    /// <summary>
    /// Pop and fade: the popup sound twice, the node shrunk to nothing and transparent, after 0.1 s
    /// faded and scaled in over <paramref name="speed"/> seconds, held 1 s, faded out over 2 s,
    /// then deactivated. The node needs a canvas group; the sequence runs on <paramref name="host"/>.
    /// </summary>
    public static Coroutine? ScaleAlphaAnima(Behaviour host, Transform tran, Vector2 scale, float speed) =>
        host.IsActiveAndEnabled ? host.StartCoroutine(ScaleAlpha(tran, scale, speed)) : null;

    private static IEnumerator ScaleAlpha(Transform tran, Vector2 scale, float speed)
    {
        var group = tran.GameObject.GetOrAddComponent<CanvasGroup>();
        UiAudio.PlayRow(UiAudio.Popup);
        UiAudio.PlayRow(UiAudio.Popup);
        Stop(tran);
        tran.LocalScale = Vector2.Zero;
        group.Alpha = 0;
        yield return new WaitForSeconds(0.1f);
        group.TweenFade(1, speed).SetEase(Ease.Linear);
        tran.TweenScale(scale, speed).SetEase(Ease.Linear);
        yield return new WaitForSeconds(speed + 1f);
        group.TweenFade(0, 2f).SetEase(Ease.Linear);
        yield return new WaitForSeconds(2f);
        if (!tran.IsDestroyed) tran.GameObject.SetActive(false);
    }

    /// <summary>
    /// Shakes the target's scale for <paramref name="duration"/> seconds (random jumps of up to
    /// <paramref name="strength"/>, each turning about half a turn give or take
    /// <paramref name="randomness"/> degrees, fading out when asked), there and back once, then
    /// kills every other tween on it and sets its scale to one. A target shaken again (a card hit
    /// on every entry) plays its kept shake again from where it is, so a fight makes no tween,
    /// closure or callback per hit.
    /// </summary>
    public static void BattledShakeAnima(Transform target, float duration, float strength, int vibrato, float randomness, bool fadeout)
    {
        var settings = (duration, strength, vibrato, randomness, fadeout);
        if (Shakes.TryGetValue(target, out var kept) && kept.Settings == settings && kept.Tween.Replay()) return;
        Shakes.AddOrUpdate(target, NewShake(target, settings));
    }

    // Apart, so that a replay makes no closure.
    private static KeptShake NewShake(Transform target, (float Duration, float Strength, int Vibrato, float Randomness, bool Fadeout) settings)
    {
        var shake = new KeptShake(settings);
        shake.Tween = target.ShakeScale(settings.Duration, settings.Strength, settings.Vibrato, settings.Randomness, settings.Fadeout)
            .SetLoops(2, LoopType.Yoyo).SetAutoKill(false);
        shake.Tween.OnComplete(() =>
        {
            if (target.IsDestroyed) return;
            StopAllBut(target, shake.Tween);
            target.LocalScale = Vector2.One;
        });
        return shake;
    }

    private sealed class KeptShake((float, float, int, float, bool) settings)
    {
        public readonly (float, float, int, float, bool) Settings = settings;
        public Tweener<Vector2> Tween = null!;
    }

    // A transform's last battle shake, kept (auto-kill off) to play again; it goes with the transform.
    private static readonly ConditionalWeakTable<Transform, KeptShake> Shakes = new();

    private static readonly List<Tween> Found = new();

    /// <summary>Kills the tweens on the transform and its canvas group, all but <paramref name="kept"/>.</summary>
    private static void StopAllBut(Transform target, Tween kept)
    {
        var manager = TweenManager.Of(target.GameObject.Runtime);
        Found.Clear();
        manager.Find(target, Found);
        foreach (var t in Found)
            if (!ReferenceEquals(t, kept)) t.Kill();
        Found.Clear();
        target.GameObject.GetComponent<CanvasGroup>()?.KillTweens();
    }

    /// <summary>
    /// A scale shake around the current scale: <paramref name="vibrato"/> random jumps a second of
    /// up to <paramref name="strength"/>, turning about half a turn give or take
    /// <paramref name="randomness"/> degrees, fading out, eased in-out elastic; it ends where it began.
    /// </summary>
    public static Tweener<Vector2> ShakeScale(Transform target, float duration, float strength, int vibrato, float randomness = 90f)
        => target.ShakeScale(duration, strength, vibrato, randomness, fadeOut: true).SetEase(Ease.InOutElastic);

    /// <summary>Kills the tweens running on the transform and on its canvas group.</summary>
    private static void Stop(Transform target)
    {
        target.KillTweens();
        target.GameObject.GetComponent<CanvasGroup>()?.KillTweens();
    }
}
