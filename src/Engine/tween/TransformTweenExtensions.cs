/*
 * Builds tweens that read and write one property of a transform through a getter and a setter,
 * driven by the manager of the runtime its game object belongs to. Changes towards an end value go
 * through two shared helpers, one for vectors and one for floats; punches and shakes instead give
 * the manager a function that builds a path of values. Each tween gets the transform as its
 * target, which ties its life to the transform and lets them be killed together. A returned tween
 * is already set to play, so chain its settings or add it to a sequence at once. Two running
 * tweens of one property overwrite each other.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Tween;

/// <summary>
/// Tweens of a transform: world and local moves (both axes or one, optionally snapped to whole
/// units), anchored-position moves, size, scale, rotation (degrees, anticlockwise), and punches and
/// shakes of position, scale and rotation that come back to where they started. The transform is
/// each tween's target. Main loop only.
/// </summary>
public static class TransformTweenExtensions
{
    /// <summary>
    /// Looked up from the transform on every call, so the transform must already belong to a game
    /// object with a runtime.
    /// </summary>
    private static TweenManager M(Transform t) => TweenManager.Of(t.GameObject.Runtime);

    /// <summary>
    /// The getter is passed on uncalled, so the start value is read when the tween starts, not
    /// here: of two moves appended to a sequence, to 100 and then to 50, the second starts from
    /// 100.
    /// </summary>
    private static Tweener<Vector2> V(Transform t, Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration, bool snapping)
    {
        // With the transform as target, the tween ends quietly once it is destroyed, instead of
        // writing on through the setter.
        var tween = M(t).To(get, set, end, duration, TweenPlugins.Vector2).SetTarget(t);
        // Changes the tween in place, so the result can be dropped and the same tween returned.
        if (snapping) tween.SetSnapping();
        return tween;
    }

    /// <summary>
    /// The float counterpart of the vector helper, for one axis or an angle; the plugin has to
    /// match the type of the value.
    /// </summary>
    private static Tweener<float> F(Transform t, Func<float> get, Action<float> set, float end, float duration, bool snapping)
    {
        var tween = M(t).To(get, set, end, duration, TweenPlugins.Float).SetTarget(t);
        if (snapping) tween.SetSnapping();
        return tween;
    }

    /// <summary>Moves the pivot's world position.</summary>
    public static Tweener<Vector2> TweenMove(this Transform t, Vector2 end, float duration, bool snapping = false) =>
        V(t, () => t.Position, v => t.Position = v, end, duration, snapping);

    /// <summary>
    /// The setter reads the position afresh at each write and replaces X alone, so an X and a Y
    /// tween can run side by side: at (30, 5), writing 31 gives (31, 5). A move of the whole vector
    /// running beside it would overwrite both axes.
    /// </summary>
    public static Tweener<float> TweenMoveX(this Transform t, float end, float duration, bool snapping = false) =>
        F(t, () => t.Position.X, x => t.Position = t.Position with { X = x }, end, duration, snapping);

    public static Tweener<float> TweenMoveY(this Transform t, float end, float duration, bool snapping = false) =>
        F(t, () => t.Position.Y, y => t.Position = t.Position with { Y = y }, end, duration, snapping);

    /// <summary>Moves the pivot's position in the parent's space.</summary>
    public static Tweener<Vector2> TweenLocalMove(this Transform t, Vector2 end, float duration, bool snapping = false) =>
        V(t, () => t.LocalPosition, v => t.LocalPosition = v, end, duration, snapping);

    /// <summary>
    /// Works in the parent's space, so the object still follows a parent that moves during the
    /// tween.
    /// </summary>
    public static Tweener<float> TweenLocalMoveX(this Transform t, float end, float duration, bool snapping = false) =>
        F(t, () => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, end, duration, snapping);

    public static Tweener<float> TweenLocalMoveY(this Transform t, float end, float duration, bool snapping = false) =>
        F(t, () => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, end, duration, snapping);

    /// <summary>Moves the anchored position.</summary>
    public static Tweener<Vector2> TweenAnchorPos(this Transform t, Vector2 end, float duration, bool snapping = false) =>
        V(t, () => t.AnchoredPosition, v => t.AnchoredPosition = v, end, duration, snapping);

    /// <summary>
    /// Y is kept as it is at each write, not as it was at the start, so other code may change it
    /// meanwhile.
    /// </summary>
    public static Tweener<float> TweenAnchorPosX(this Transform t, float end, float duration, bool snapping = false) =>
        F(t, () => t.AnchoredPosition.X, x => t.AnchoredPosition = t.AnchoredPosition with { X = x }, end, duration, snapping);

    public static Tweener<float> TweenAnchorPosY(this Transform t, float end, float duration, bool snapping = false) =>
        F(t, () => t.AnchoredPosition.Y, y => t.AnchoredPosition = t.AnchoredPosition with { Y = y }, end, duration, snapping);

    /// <summary>
    /// Writes both axes at each step; to change the width alone, pass the present height as the
    /// end's Y, which then stays held at that value.
    /// </summary>
    public static Tweener<Vector2> TweenSizeDelta(this Transform t, Vector2 end, float duration, bool snapping = false) =>
        V(t, () => t.SizeDelta, v => t.SizeDelta = v, end, duration, snapping);

    /// <summary>
    /// Snapping is fixed to off: in whole units a scale going from 1 to 1.5 could not take the
    /// values between.
    /// </summary>
    public static Tweener<Vector2> TweenScale(this Transform t, Vector2 end, float duration) =>
        V(t, () => t.LocalScale, v => t.LocalScale = v, end, duration, false);

    /// <summary>Scales both axes to the same value.</summary>
    public static Tweener<Vector2> TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector2(end), duration);

    public static Tweener<float> TweenScaleX(this Transform t, float end, float duration) =>
        F(t, () => t.LocalScale.X, x => t.LocalScale = t.LocalScale with { X = x }, end, duration, false);

    public static Tweener<float> TweenScaleY(this Transform t, float end, float duration) =>
        F(t, () => t.LocalScale.Y, y => t.LocalScale = t.LocalScale with { Y = y }, end, duration, false);

    /// <summary>Turns to a world rotation (degrees, anticlockwise); the value is not wrapped, so 720 turns twice.</summary>
    public static Tweener<float> TweenRotate(this Transform t, float end, float duration) =>
        F(t, () => t.Rotation, r => t.Rotation = r, end, duration, false);

    /// <summary>
    /// The angle runs as a plain number and does not seek the shorter way: from 350 to 10 it turns
    /// back through 340 degrees rather than on through 20.
    /// </summary>
    public static Tweener<float> TweenLocalRotate(this Transform t, float end, float duration) =>
        F(t, () => t.LocalRotation, r => t.LocalRotation = r, end, duration, false);

    /// <summary>Knocks the local position by <paramref name="punch"/> and springs back (<paramref name="vibrato"/> swings, <paramref name="elasticity"/> 0..1).</summary>
    public static Tweener<Vector2> PunchPosition(this Transform t, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false)
    {
        // The punch is an offset from the start value, not an end value; the function passed on
        // keeps the arguments of this call and builds the path when it is called.
        var tween = M(t).Path(() => t.LocalPosition, v => t.LocalPosition = v, duration, TweenPlugins.Vector2,
            last => TweenPaths.Punch(TweenPlugins.Vector2, punch, vibrato, elasticity, last)).SetTarget(t);
        return snapping ? tween.SetSnapping() : tween;
    }

    public static Tweener<Vector2> PunchAnchorPos(this Transform t, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false)
    {
        var tween = M(t).Path(() => t.AnchoredPosition, v => t.AnchoredPosition = v, duration, TweenPlugins.Vector2,
            last => TweenPaths.Punch(TweenPlugins.Vector2, punch, vibrato, elasticity, last)).SetTarget(t);
        return snapping ? tween.SetSnapping() : tween;
    }

    /// <summary>
    /// The offset is in scale units: 0.2 on a scale of 1 knocks it towards 1.2, not to 0.2.
    /// </summary>
    public static Tweener<Vector2> PunchScale(this Transform t, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        M(t).Path(() => t.LocalScale, v => t.LocalScale = v, duration, TweenPlugins.Vector2,
            last => TweenPaths.Punch(TweenPlugins.Vector2, punch, vibrato, elasticity, last)).SetTarget(t);

    public static Tweener<float> PunchRotation(this Transform t, float punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        M(t).Path(() => t.LocalRotation, v => t.LocalRotation = v, duration, TweenPlugins.Float,
            last => TweenPaths.Punch(TweenPlugins.Float, punch, vibrato, elasticity, last)).SetTarget(t);

    /// <summary>Shakes the local position: <paramref name="vibrato"/> jumps a second of up to <paramref name="strength"/> units, turning about half a turn each time give or take <paramref name="randomness"/> degrees, fading out unless told not to.</summary>
    public static Tweener<Vector2> ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        t.ShakePosition(duration, new Vector2(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>
    /// Strength has no default here, so a call that gives only a duration picks the float overload
    /// and its strength of 1.
    /// </summary>
    public static Tweener<Vector2> ShakePosition(this Transform t, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        // Held in a local so that the path function, whenever it runs, draws its random numbers
        // from the same manager that drives the tween.
        var m = M(t);
        // Duration is passed twice: as the tween's length, and to the shake because vibrato counts
        // jumps per second, so 10 over half a second makes about 5 jumps and over two seconds
        // about 20.
        var tween = m.Path(() => t.LocalPosition, v => t.LocalPosition = v, duration, TweenPlugins.Vector2,
            last => TweenPaths.Shake(m.Random, duration, strength, vibrato, randomness, fadeOut, last)).SetTarget(t);
        return snapping ? tween.SetSnapping() : tween;
    }

    public static Tweener<Vector2> ShakeAnchorPos(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        var m = M(t);
        var tween = m.Path(() => t.AnchoredPosition, v => t.AnchoredPosition = v, duration, TweenPlugins.Vector2,
            last => TweenPaths.Shake(m.Random, duration, new Vector2(strength), vibrato, randomness, fadeOut, last)).SetTarget(t);
        return snapping ? tween.SetSnapping() : tween;
    }

    /// <summary>
    /// The default strength of 1 is as large as a normal scale, so a scale of 1 may swing between
    /// about 0 and 2; pass less for a slight shake.
    /// </summary>
    public static Tweener<Vector2> ShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.ShakeScale(duration, new Vector2(strength), vibrato, randomness, fadeOut);

    public static Tweener<Vector2> ShakeScale(this Transform t, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var m = M(t);
        return m.Path(() => t.LocalScale, v => t.LocalScale = v, duration, TweenPlugins.Vector2,
            last => TweenPaths.Shake(m.Random, duration, strength, vibrato, randomness, fadeOut, last)).SetTarget(t);
    }

    /// <summary>
    /// Strength is in degrees, hence the default of 90 where the other shakes have 1; being a
    /// float, it also selects the one-number form of the shake path.
    /// </summary>
    public static Tweener<float> ShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var m = M(t);
        return m.Path(() => t.LocalRotation, v => t.LocalRotation = v, duration, TweenPlugins.Float,
            last => TweenPaths.Shake(m.Random, duration, strength, vibrato, randomness, fadeOut, last)).SetTarget(t);
    }

    /// <summary>Kills the tweens whose target is this transform; returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => M(t).Kill(t, complete);
}
