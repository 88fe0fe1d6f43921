using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;

namespace Game.UI.Motion;

/// <summary>
/// Small timed motions for the screens (scales, fades, moves, number rolls) until they move onto
/// the engine's tween library: each tween lives on the object it animates, reads game time (or
/// unscaled time) and computes its value from the time elapsed, never from a per-frame step. The
/// runner is added to the object on first use; its tweens stop when the object is destroyed and
/// wait while it is inactive. Main loop only.
/// </summary>
public sealed class UiMotion : Behaviour
{
    private readonly List<UiTween> _tweens = new();
    private readonly List<UiTween> _batch = new();

    /// <summary>The tweens still running on this object.</summary>
    public int ActiveCount => _tweens.Count(t => t.IsActive);

    /// <summary>
    /// Starts a tween on <paramref name="target"/>: after <paramref name="delay"/> seconds,
    /// <paramref name="step"/> gets the eased progress every frame for <paramref name="duration"/>
    /// seconds, then 1. A tween without delay applies its start value at once; one without
    /// duration or delay completes at once.
    /// </summary>
    public static UiTween Play(GameObject target, float duration, Action<float> step, Ease ease = Ease.Linear,
        float delay = 0, bool unscaled = false, string? id = null)
    {
        var runner = target.GetOrAddComponent<UiMotion>();
        var tween = new UiTween(step, runner.Now(unscaled), Math.Max(0, delay), duration, ease, unscaled, id);
        if (tween.Delay <= 0)
        {
            if (tween.Duration <= 0)
            {
                tween.Kill(complete: true);
                return tween;
            }
            step(Easing.Apply(ease, 0));
        }
        runner._tweens.Add(tween);
        return tween;
    }

    /// <summary>A tween of a value from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="setter"/>.</summary>
    public static UiTween Value(GameObject target, float from, float to, float duration, Action<float> setter,
        Ease ease = Ease.Linear, float delay = 0, bool unscaled = false, string? id = null) =>
        Play(target, duration, t => setter(from + (to - from) * t), ease, delay, unscaled, id);

    /// <summary>Scales the transform from its current scale (read when the tween starts) to <paramref name="to"/>.</summary>
    public static UiTween ScaleTo(Transform transform, Vector2 to, float duration, Ease ease = Ease.Linear, float delay = 0, string? id = null)
    {
        Vector2? from = null;
        return Play(transform.GameObject, duration, t =>
        {
            from ??= transform.LocalScale;
            transform.LocalScale = Vector2.Lerp(from.Value, to, t);
        }, ease, delay, false, id);
    }

    /// <summary>Moves the transform in world space from its current position to <paramref name="to"/>.</summary>
    public static UiTween MoveTo(Transform transform, Vector2 to, float duration, Ease ease = Ease.Linear, float delay = 0, bool unscaled = false)
    {
        Vector2? from = null;
        return Play(transform.GameObject, duration, t =>
        {
            from ??= transform.Position;
            transform.Position = Vector2.Lerp(from.Value, to, t);
        }, ease, delay, unscaled);
    }

    /// <summary>Fades a graphic's colour alpha from its current value to <paramref name="to"/>.</summary>
    public static UiTween Fade(Graphic graphic, float to, float duration, Ease ease = Ease.Linear, float delay = 0, string? id = null)
    {
        float? from = null;
        return Play(graphic.GameObject, duration, t =>
        {
            if (graphic.IsDestroyed) return;
            from ??= graphic.Color.A;
            graphic.Color = graphic.Color.WithAlpha(from.Value + (to - from.Value) * t);
        }, ease, delay, false, id);
    }

    /// <summary>Fades a canvas group from its current alpha to <paramref name="to"/>.</summary>
    public static UiTween Fade(CanvasGroup group, float to, float duration, Ease ease = Ease.Linear, float delay = 0)
    {
        float? from = null;
        return Play(group.GameObject, duration, t =>
        {
            from ??= group.Alpha;
            group.Alpha = from.Value + (to - from.Value) * t;
        }, ease, delay);
    }

    /// <summary>Stops every tween on the object (with <paramref name="complete"/>: jumps each to its end first).</summary>
    public static void Kill(GameObject target, bool complete = false)
    {
        if (target.IsDestroyed || target.GetComponent<UiMotion>() is not { } runner) return;
        runner._batch.Clear();
        runner._batch.AddRange(runner._tweens);
        runner._tweens.Clear();
        foreach (var tween in runner._batch) tween.Kill(complete);
        runner._batch.Clear();
    }

    /// <summary>Stops the tweens of the object that carry <paramref name="id"/>.</summary>
    public static void Kill(GameObject target, string id)
    {
        if (target.IsDestroyed || target.GetComponent<UiMotion>() is not { } runner) return;
        foreach (var tween in runner._tweens)
            if (tween.Id == id) tween.Kill();
    }

    /// <summary>Whether the object has a running tween (of <paramref name="id"/>, when given).</summary>
    public static bool IsTweening(GameObject target, string? id = null) =>
        !target.IsDestroyed && target.GetComponent<UiMotion>() is { } runner
        && runner._tweens.Any(t => t.IsActive && (id is null || t.Id == id));

    protected override void Update()
    {
        if (_tweens.Count == 0) return;
        _batch.Clear();
        _batch.AddRange(_tweens);
        foreach (var tween in _batch)
        {
            try
            {
                if (tween.Advance(Now(tween.Unscaled))) _tweens.Remove(tween);
            }
            catch (Exception e)
            {
                // A failing step must not run again every frame.
                tween.Kill();
                _tweens.Remove(tween);
                Log.Error($"动画出错 {GameObject.Path}: {e}");
            }
        }
        _batch.Clear();
    }

    protected override void OnDestroy()
    {
        foreach (var tween in _tweens) tween.Kill();
        _tweens.Clear();
    }

    private double Now(bool unscaled)
    {
        var time = Runtime.Time;
        return unscaled ? time.UnscaledTime : time.Time;
    }
}
