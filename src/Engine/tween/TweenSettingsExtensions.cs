using Engine.Scene;

namespace Engine.Tween;

/// <summary>
/// Chained settings of tweens: <c>image.TweenFade(0, 1).SetEase(Ease.InQuad).SetDelay(0.5f).OnComplete(Close)</c>.
/// Each returns the tween itself. Timing settings take effect when the tween next moves. Main loop only.
/// </summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.Ease = ease;
        return t;
    }

    /// <summary>An ease with its overshoot (Back), amplitude (Elastic) or number of flashes (Flash).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshootOrAmplitude, float period = 0f) where T : Tween
    {
        t.Ease = ease;
        t.Overshoot = overshootOrAmplitude;
        t.EasePeriod = period;
        return t;
    }

    /// <summary>Loops (-1: for ever) of the given kind.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (t.StartRaised && t.Position > 0) return t;
        t.LoopsValue = loops < 0 ? -1 : Math.Max(1, loops);
        t.LoopTypeValue = loopType;
        return t;
    }

    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        t.DelayValue = Math.Max(0, seconds);
        return t;
    }

    public static T SetId<T>(this T t, object? id) where T : Tween
    {
        t.Id = id;
        return t;
    }

    /// <summary>The object the tween is for: killed by target, and ended quietly when it is a destroyed scene object or component.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        t.Target = target;
        return t;
    }

    /// <summary>Ends the tween quietly when <paramref name="owner"/> is destroyed.</summary>
    public static T SetLink<T>(this T t, GameObject owner) where T : Tween
    {
        t.LinkValue = owner;
        return t;
    }

    /// <summary>Runs on unscaled time when <paramref name="unscaled"/> is set (the runtime's time scale is ignored).</summary>
    public static T SetUpdate<T>(this T t, bool unscaled) where T : Tween
    {
        t.UnscaledValue = unscaled;
        return t;
    }

    public static T SetAutoKill<T>(this T t, bool autoKill = true) where T : Tween
    {
        t.AutoKillValue = autoKill;
        return t;
    }

    public static T SetTimeScale<T>(this T t, float timeScale) where T : Tween
    {
        t.TimeScale = Math.Max(0, timeScale);
        return t;
    }

    /// <summary>Makes the end value relative to the start value (end = start + the given end).</summary>
    public static Tweener<TValue> SetRelative<TValue>(this Tweener<TValue> t, bool relative = true)
    {
        t.SetRelative(relative);
        return t;
    }

    /// <summary>Rounds every value to whole units.</summary>
    public static Tweener<TValue> SetSnapping<TValue>(this Tweener<TValue> t, bool snapping = true)
    {
        t.SetSnapping(snapping);
        return t;
    }

    /// <summary>Pauses the new tween (for tweens kept and played later).</summary>
    public static T Paused<T>(this T t) where T : Tween
    {
        t.Pause();
        return t;
    }

    /// <summary>Runs when the tween first starts (after its delay).</summary>
    public static T OnStart<T>(this T t, Action? callback) where T : Tween
    {
        t.StartCallback = callback;
        return t;
    }

    public static T OnPlay<T>(this T t, Action? callback) where T : Tween
    {
        t.PlayCallback = callback;
        return t;
    }

    public static T OnPause<T>(this T t, Action? callback) where T : Tween
    {
        t.PauseCallback = callback;
        return t;
    }

    /// <summary>Runs every time the tween moves.</summary>
    public static T OnUpdate<T>(this T t, Action? callback) where T : Tween
    {
        t.UpdateCallback = callback;
        return t;
    }

    /// <summary>Runs at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T t, Action? callback) where T : Tween
    {
        t.StepCompleteCallback = callback;
        return t;
    }

    /// <summary>Runs when the tween reaches its end.</summary>
    public static T OnComplete<T>(this T t, Action? callback) where T : Tween
    {
        t.CompleteCallback = callback;
        return t;
    }

    /// <summary>Runs when the tween is killed (also after completing); not when its target was destroyed.</summary>
    public static T OnKill<T>(this T t, Action? callback) where T : Tween
    {
        t.KillCallback = callback;
        return t;
    }

    /// <summary>Runs when the tween is rewound, or reaches its start playing backwards.</summary>
    public static T OnRewind<T>(this T t, Action? callback) where T : Tween
    {
        t.RewindCallback = callback;
        return t;
    }
}
