using System.Collections;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.UI.Motion;

namespace Game.UI;

/// <summary>
/// The entrance and attention animations shared by the popups (the session owner's
/// <c>PopTweenScaleAnima</c>, <c>ScaleAlphaAnima</c> and <c>BattledShakeAnima</c> come here).
/// Each runs on the object it animates and stops with it. Main loop only.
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
        var go = tran.GameObject;
        UiMotion.Kill(go);
        tran.LocalScale = initVec;
        var over = scale + new Vector2(0.05f, 0.05f);
        UiMotion.Play(go, speed, t => tran.LocalScale = Vector2.Lerp(initVec, over, t), Ease.InOutCubic, delay: 0.08f);
        UiMotion.Play(go, speed, t => tran.LocalScale = Vector2.Lerp(over, scale, t), Ease.OutCubic, delay: 0.08f + speed);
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
        UiMotion.Kill(tran.GameObject);
        tran.LocalScale = Vector2.Zero;
        group.Alpha = 0;
        yield return new WaitForSeconds(0.1f);
        UiMotion.Fade(group, 1, speed);
        UiMotion.ScaleTo(tran, scale, speed);
        yield return new WaitForSeconds(speed + 1f);
        UiMotion.Fade(group, 0, 2f);
        yield return new WaitForSeconds(2f);
        if (!tran.IsDestroyed) tran.GameObject.SetActive(false);
    }

    /// <summary>
    /// Shakes the target's scale for <paramref name="duration"/> seconds, fading out, then kills
    /// every motion on it and sets its scale to one. <paramref name="randomness"/> and
    /// <paramref name="fadeout"/> are accepted; the shake always fades out.
    /// </summary>
    public static void BattledShakeAnima(Transform target, float duration, float strength, int vibrato, float randomness, bool fadeout)
    {
        ShakeScale(target, duration, strength, vibrato).OnComplete(() =>
        {
            if (target.IsDestroyed) return;
            UiMotion.Kill(target.GameObject);
            target.LocalScale = Vector2.One;
        });
    }

    /// <summary>A damped scale shake around the current scale: <paramref name="vibrato"/> swings, the first of <paramref name="strength"/>.</summary>
    public static UiTween ShakeScale(Transform target, float duration, float strength, int vibrato)
    {
        Vector2? rest = null;
        return UiMotion.Play(target.GameObject, duration, t =>
        {
            rest ??= target.LocalScale;
            var swing = strength * (1 - t) * MathF.Sin(t * vibrato * MathF.PI);
            // The two axes swing against each other, as a squash and stretch.
            target.LocalScale = rest.Value + new Vector2(swing, -swing * 0.6f);
        });
    }
}
