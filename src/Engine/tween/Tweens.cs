using System.Numerics;
using Engine.Core;

namespace Engine.Tween;

/// <summary>
/// Tweens of the current runtime (<see cref="EngineRuntime.Current"/>) for code that has no
/// manager at hand: generic getter/setter tweens, sequences, delayed calls, and finding tweens by
/// target or id. Main loop only.
/// </summary>
public static class Tweens
{
    public static TweenManager Manager => TweenManager.Current;

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration, TweenPlugins.Float);

    public static Tweener<double> To(Func<double> getter, Action<double> setter, double endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration, TweenPlugins.Double);

    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration, TweenPlugins.Int);

    public static Tweener<long> To(Func<long> getter, Action<long> setter, long endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration, TweenPlugins.Long);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration, TweenPlugins.Vector2);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration, TweenPlugins.Color);

    /// <summary>A float going from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> at every step.</summary>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var value = from;
        return Manager.To(() => value, v =>
        {
            value = v;
            onValue(v);
        }, to, duration, TweenPlugins.Float);
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="delay"/> seconds (scaled time unless <paramref name="unscaled"/>).</summary>
    public static Sequence DelayedCall(float delay, Action callback, bool unscaled = false)
    {
        var s = Manager.Sequence().AppendInterval(delay).AppendCallback(callback);
        s.UnscaledValue = unscaled;
        return s;
    }

    public static Sequence Sequence() => Manager.Sequence();

    public static int Kill(object targetOrId, bool complete = false) => Manager.Kill(targetOrId, complete);

    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    public static int Pause(object targetOrId) => Manager.Pause(targetOrId);

    public static int Play(object targetOrId) => Manager.Play(targetOrId);

    public static int Complete(object targetOrId) => Manager.Complete(targetOrId);

    public static bool IsTweening(object targetOrId, bool playingOnly = false) => Manager.IsTweening(targetOrId, playingOnly);
}
