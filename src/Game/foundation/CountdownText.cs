using System.Runtime.CompilerServices;
using Engine.UI;

namespace Game.Foundation;

/// <summary>
/// Countdowns shown on texts that are refreshed every frame: the text (an optional prefix,
/// <see cref="Utils.正常倒计时(double, bool)"/> and an optional suffix) is made only when the
/// shown second, the form or the wording changes, or when something else wrote the text since,
/// so a settled screen makes no strings. Main loop only.
/// </summary>
public static class CountdownText
{
    private sealed class Shown
    {
        public long Second = long.MinValue;
        public bool OnlySeconds;
        public string? Prefix;
        public string? Suffix;
        public string? Text;
    }

    private static readonly ConditionalWeakTable<Text, Shown> Memo = new();

    private static readonly ConditionalWeakTable<Text, Shown>.CreateValueCallback NewShown = static _ => new Shown();

    /// <summary>Shows <paramref name="prefix"/> + the countdown of <paramref name="seconds"/> + <paramref name="suffix"/> on the text.</summary>
    public static void SetCountdown(this Text? text, double seconds, bool onlySeconds = false, string prefix = "", string suffix = "")
    {
        if (text is null) return;
        var shown = Memo.GetValue(text, NewShown);
        // Every second at or below 0 reads "0"; above it the text changes with the whole second.
        var second = seconds <= 0 || double.IsNaN(seconds) ? 0 : (long)Math.Floor(seconds) + 1;
        if (shown.Second == second && shown.OnlySeconds == onlySeconds && ReferenceEquals(shown.Prefix, prefix)
            && ReferenceEquals(shown.Suffix, suffix) && ReferenceEquals(shown.Text, text.Content)) return;
        var countdown = Utils.正常倒计时(seconds, onlySeconds);
        text.Content = prefix.Length == 0 && suffix.Length == 0 ? countdown : string.Concat(prefix, countdown, suffix);
        shown.Second = second;
        shown.OnlySeconds = onlySeconds;
        shown.Prefix = prefix;
        shown.Suffix = suffix;
        shown.Text = text.Content;
    }
}
