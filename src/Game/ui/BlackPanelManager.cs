using System.Collections;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// The full-screen black overlay: fades to black or to clear and then runs a callback. Transparent
/// at start; it takes taps only while it is not clear. Main loop only.
/// </summary>
public sealed class BlackPanelManager : Behaviour
{
    public static BlackPanelManager? ins { get; private set; }

    /// <summary>The overlay image.</summary>
    public Image? bg;

    protected override void Awake()
    {
        ins = this;
        bg = GetComponent<Image>();
        SetAlpha(0);
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null;

    /// <summary>Fades to black over <paramref name="time"/> seconds, then runs <paramref name="action"/>.</summary>
    public void 变黑(float time, Action? action) => StartCoroutine(IE_变黑(time, action));

    /// <summary>Fades to clear over <paramref name="time"/> seconds, then runs <paramref name="action"/>.</summary>
    public void 变透明(float time, Action? action) => StartCoroutine(IE_变透明(time, action));

    private IEnumerator IE_变黑(float time, Action? action)
    {
        FadeTo(1, time);
        yield return new WaitForSeconds(time);
        action?.Invoke();
    }

    private IEnumerator IE_变透明(float time, Action? action)
    {
        FadeTo(0, time);
        yield return new WaitForSeconds(time);
        action?.Invoke();
    }

    private void FadeTo(float alpha, float time)
    {
        if (bg is null) return;
        // Nothing to fade: skip the motion (every screen shown asks for a fade to clear).
        if (Math.Abs(bg.Color.A - alpha) < 0.0001f && !Tweens.IsTweening(bg)) return;
        if (alpha > 0) bg.RaycastTarget = true;
        bg.TweenFade(alpha, time).SetEase(Ease.Linear).OnComplete(() => bg.RaycastTarget = bg.Color.A > 0);
    }

    private void SetAlpha(float alpha)
    {
        if (bg is null) return;
        bg.Color = bg.Color.WithAlpha(alpha);
        bg.RaycastTarget = alpha > 0;
    }
}
