using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Engine.Tween;

/// <summary>
/// Tweens of widgets: fades and colours of graphics, canvas-group fades, image fill amounts, text
/// typed out character by character (rich text kept whole) and numbers rolled on a text. The widget
/// is each tween's target. Main loop only.
/// </summary>
public static class GraphicTweenExtensions
{
    private static TweenManager M(Engine.Scene.Component c) => TweenManager.Of(c.GameObject.Runtime);

    /// <summary>Fades the graphic's colour alpha.</summary>
    public static Tweener<float> TweenFade(this Graphic g, float alpha, float duration) =>
        M(g).To(() => g.Color.A, a => g.Color = g.Color with { A = a }, alpha, duration, TweenPlugins.Float).SetTarget(g);

    public static Tweener<Color> TweenColor(this Graphic g, Color color, float duration) =>
        M(g).To(() => g.Color, c => g.Color = c, color, duration, TweenPlugins.Color).SetTarget(g);

    public static Tweener<float> TweenFade(this CanvasGroup group, float alpha, float duration) =>
        M(group).To(() => group.Alpha, a => group.Alpha = a, alpha, duration, TweenPlugins.Float).SetTarget(group);

    public static Tweener<float> TweenFillAmount(this Image image, float amount, float duration) =>
        M(image).To(() => image.FillAmount, a => image.FillAmount = a, Math.Clamp(amount, 0f, 1f), duration, TweenPlugins.Float).SetTarget(image);

    /// <summary>
    /// Types <paramref name="text"/> out over <paramref name="duration"/>, one shown character at a
    /// time; with <paramref name="richText"/> its tags are kept whole (see <see cref="RichTextTyping"/>).
    /// Linear unless another ease is set.
    /// </summary>
    public static Tweener<float> TweenText(this Text target, string text, float duration, bool richText = true)
    {
        text ??= "";
        var total = richText ? RichTextTyping.VisibleLength(text) : text.Length;
        var progress = 0f;
        var shown = -1;
        return M(target).To(() => progress, p =>
        {
            progress = p;
            var count = Math.Clamp((int)MathF.Round(p * total), 0, total);
            if (count == shown) return;
            shown = count;
            target.Content = count >= total ? text : richText ? RichTextTyping.Prefix(text, count) : text[..count];
        }, 1f, duration, TweenPlugins.Float).From(0f, false).SetEase(Ease.Linear).SetTarget(target);
    }

    /// <summary>Rolls a number from <paramref name="from"/> to <paramref name="to"/> on the text, written with <paramref name="format"/> (invariant culture).</summary>
    public static Tweener<double> TweenNumber(this Text target, double from, double to, float duration, string format = "0") =>
        target.TweenNumber(from, to, duration, v => v.ToString(format, CultureInfo.InvariantCulture));

    /// <summary>Rolls a number on the text, written by <paramref name="formatter"/> (called only when the shown value's text may change).</summary>
    public static Tweener<double> TweenNumber(this Text target, double from, double to, float duration, Func<double, string> formatter)
    {
        ArgumentNullException.ThrowIfNull(formatter);
        var value = from;
        return M(target).To(() => value, v =>
        {
            value = v;
            target.Content = formatter(v);
        }, to, duration, TweenPlugins.Double).From(from, true).SetTarget(target);
    }

    /// <summary>Kills the tweens whose target is this component; returns how many.</summary>
    public static int KillTweens(this Engine.Scene.Component c, bool complete = false) => M(c).Kill(c, complete);
}
