using System.Runtime.CompilerServices;
using Engine.UI;

namespace Game.Foundation;

/// <summary>
/// Countdowns shown on texts that are refreshed every frame: the text (an optional prefix,
/// <see cref="Utils.正常倒计时(double, bool)"/> and an optional suffix) is written only when the
/// shown second, the form or the wording changes, or when something else wrote the text since,
/// and it is written as characters (<see cref="Text.SetContent"/>), so a settled screen makes no
/// strings and a changing second makes none either. Main loop only.
/// </summary>
public static class CountdownText
{
    private sealed class Shown
    {
        public long Step = long.MinValue;
        public byte Form;
        public string? Prefix;
        public string? Suffix;
        public int Version = -1;
    }

    private const byte Clock = 0, OnlySeconds = 1, OpenServer = 2, OpenServerMs = 3;

    private static readonly ConditionalWeakTable<Text, Shown> Memo = new();

    private static readonly ConditionalWeakTable<Text, Shown>.CreateValueCallback NewShown = static _ => new Shown();

    /// <summary>Shows <paramref name="prefix"/> + the countdown of <paramref name="seconds"/> + <paramref name="suffix"/> on the text.</summary>
    public static void SetCountdown(this Text? text, double seconds, bool onlySeconds = false, string prefix = "", string suffix = "")
    {
        // Every second at or below 0 reads "0"; above it the text changes with the whole second.
        var second = seconds <= 0 || double.IsNaN(seconds) ? 0 : (long)Math.Floor(seconds) + 1;
        Show(text, seconds, second, onlySeconds ? OnlySeconds : Clock, prefix, suffix);
    }

    /// <summary>
    /// Shows the open-server countdown (<see cref="Utils.正常倒计时(double, bool, int)"/>); with
    /// <paramref name="isHaoMiao"/> it changes with the millisecond, so on every frame.
    /// </summary>
    public static void SetOpenServerCountdown(this Text? text, double seconds, bool isHaoMiao)
    {
        var clamped = seconds < 0 || double.IsNaN(seconds) ? 0 : seconds;
        var step = isHaoMiao ? (long)(clamped * 1000) : (long)clamped;
        Show(text, seconds, step, isHaoMiao ? OpenServerMs : OpenServer, "", "");
    }

    private static void Show(Text? text, double seconds, long step, byte form, string prefix, string suffix)
    {
        if (text is null) return;
        var shown = Memo.GetValue(text, NewShown);
        if (shown.Step == step && shown.Form == form && ReferenceEquals(shown.Prefix, prefix)
            && ReferenceEquals(shown.Suffix, suffix) && shown.Version == text.ContentVersion) return;
        var length = prefix.Length + Utils.CountdownRoom + suffix.Length;
        var rented = length > 256 ? new char[length] : null;
        Span<char> chars = rented ?? stackalloc char[256];
        prefix.AsSpan().CopyTo(chars);
        var at = prefix.Length;
        at += form switch
        {
            Clock => Utils.WriteCountdown(chars[at..], seconds, false),
            OnlySeconds => Utils.WriteCountdown(chars[at..], seconds, true),
            _ => Utils.WriteOpenServerCountdown(chars[at..], seconds, form == OpenServerMs),
        };
        suffix.AsSpan().CopyTo(chars[at..]);
        at += suffix.Length;
        text.SetContent(chars[..at]);
        shown.Step = step;
        shown.Form = form;
        shown.Prefix = prefix;
        shown.Suffix = suffix;
        shown.Version = text.ContentVersion;
    }
}
