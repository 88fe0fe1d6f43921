using System.Globalization;
using System.Numerics;
using Engine.Tween;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// The game's text: it holds the number it shows and can roll to a new one, or type a string out.
/// Whole balances go through the <see cref="long"/> forms, which stay exact over the whole 64-bit
/// range. Rolls and typing are engine tweens on game time that end with the text. Main loop only.
/// </summary>
public class TextEx : Text
{

    /// <summary>The number last shown (as a float).</summary>
    public float localNum;

    /// <summary>The whole number last shown, exactly.</summary>
    public long LocalValue { get; private set; }

    /// <summary>The number last shown.</summary>
    public float GetNum() => localNum;

    /// <summary>How a whole number is written (null: every digit).</summary>
    public Func<long, string>? NumberFormat;

    /// <summary>
    /// Writes a whole number into the characters given and returns their count, or -1 to leave it
    /// to <see cref="NumberFormat"/>: a number rolling every frame then makes no string.
    /// </summary>
    public delegate int NumberWriter(long value, Span<char> into);

    /// <summary>Tried before <see cref="NumberFormat"/> for each whole number shown.</summary>
    public NumberWriter? WriteNumber;

    /// <summary>Shows the number rounded down, as a plain whole number; stops a roll under way.</summary>
    public void SetNum(float num)
    {
        StopRoll();
        ShowFloat(num);
    }

    /// <summary>Shows the whole number exactly; stops a roll under way.</summary>
    public void SetNum(long num)
    {
        StopRoll();
        ShowLong(num);
    }

    /// <summary>
    /// Rolls the shown number from <paramref name="startValue"/> to <paramref name="endValue"/> over
    /// <paramref name="durationTime"/> seconds (out-cubic). A duration below 0 is chosen from the
    /// difference: a hundredth of it per second below 100, a thousandth above, at most 2 s; a
    /// falling number then ends at once.
    /// </summary>
    public void SetNum(float startValue, float endValue, float durationTime)
    {
        StopRoll();
        var duration = durationTime < 0 ? AutoDuration(endValue - (double)startValue) : durationTime;
        if (duration <= 0)
        {
            ShowFloat(endValue);
            return;
        }
        ShowFloat(startValue);
        Progress(duration, t => ShowFloat((float)(startValue + (endValue - (double)startValue) * t)), RollKey)
            .SetEase(Ease.OutCubic).OnComplete(() => ShowFloat(endValue));
    }

    /// <summary>As the float form, with whole numbers kept exact: the roll ends on <paramref name="endValue"/> itself.</summary>
    public void SetNum(long startValue, long endValue, float durationTime)
    {
        StopRoll();
        var difference = (double)endValue - startValue;
        var duration = durationTime < 0 ? AutoDuration(difference) : durationTime;
        if (duration <= 0)
        {
            ShowLong(endValue);
            return;
        }
        ShowLong(startValue);
        (_rollFrom, _rollTo, _rollDifference, _rollShare) = (startValue, endValue, difference, 0f);
        // Kept (auto-kill off) and played again: a fighter's power label rolls on every blow.
        if (KeptRoll is { } kept && kept.Replay())
        {
            kept.ChangeDuration(duration);
            return;
        }
        _roll = Tweens.To(_rollRead ??= () => _rollShare, _rollStep ??= RollStep, 1f, duration).SetTarget(this).SetEase(Ease.OutCubic).SetAutoKill(false);
    }

    // The whole-number roll under way: from, to, and how far (the kept tween has no id, so only a running one counts as rolling).
    private long _rollFrom, _rollTo;
    private double _rollDifference;
    private float _rollShare;
    private Tweener<float>? _roll;
    private Func<float>? _rollRead;
    private Action<float>? _rollStep;

    private Tweener<float>? KeptRoll => _roll is { } t && ReferenceEquals(t.Target, this) ? t : null;

    private void RollStep(float t)
    {
        _rollShare = t;
        if (t >= 1) ShowLong(_rollTo);
        else ShowLong(_rollFrom + (long)Math.Floor(_rollDifference * t));
    }

    /// <summary>
    /// Types <paramref name="str"/> out character by character over <paramref name="durTime"/> seconds
    /// (rich-text tags stay whole), the first <paramref name="shownAtOnce"/> characters from the start.
    /// </summary>
    public void SetText(string str, float durTime, int shownAtOnce = 0)
    {
        StopTyping();
        RichText = true;
        if (durTime <= 0 || string.IsNullOrEmpty(str))
        {
            Content = str ?? "";
            return;
        }
        var visible = VisibleLength(str);
        var first = Math.Clamp(shownAtOnce, 0, visible);
        ShowPrefix(str, first);
        (_typeText, _typeFirst, _typeVisible, _typed, _typedVersion, _typeShare) = (str, first, visible, first, ContentVersion, 0f);
        // The typing tween is kept (auto-kill off) and played again for the next text: a speech bubble types a line in every fight.
        if (Typing is { } kept && kept.Replay())
        {
            kept.ChangeDuration(durTime);
            return;
        }
        _typing = Tweens.To(_typeRead ??= () => _typeShare, _typeStep ??= TypeStep, 1f, durTime)
            .SetTarget(this).SetId(TypeKey).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(_typeDone ??= TypeDone);
    }

    // The text being typed, and how far: each step writes the prefix again only when one more
    // character shows (or the text was changed since), into the text's own characters.
    private string _typeText = "";
    private int _typeFirst, _typeVisible, _typed, _typedVersion;
    private float _typeShare;
    private Tweener<float>? _typing;
    private Func<float>? _typeRead;
    private Action<float>? _typeStep;
    private Action? _typeDone;

    // The kept typing tween of this text (a copy's field may still hold its original's).
    private Tweener<float>? Typing => _typing is { } t && ReferenceEquals(t.Target, this) ? t : null;

    private void TypeStep(float t)
    {
        _typeShare = t;
        var count = _typeFirst + (int)Math.Floor((_typeVisible - _typeFirst) * t);
        if (count == _typed && ContentVersion == _typedVersion) return;
        _typed = count;
        ShowPrefix(_typeText, count);
        _typedVersion = ContentVersion;
    }

    private void TypeDone() => Content = _typeText;

    /// <summary>Stops the typing under way, if any (the text keeps what it shows).</summary>
    public void StopTyping()
    {
        var kept = Typing;
        Tweens.Manager.KillAllBut(TypeKey, kept);
        kept?.Pause();
    }

    /// <summary>The typing tween kept by this text to be played again, or null (spared by callers that stop the text's other tweens).</summary>
    public Tween? KeptTyping => Typing;

    /// <summary>Whether a roll is running.</summary>
    public bool IsRolling => Tweens.IsTweening(RollKey) || KeptRoll is { IsActive: true, IsPlaying: true, IsComplete: false };

    // Ids of this text's roll and typing, so each can be stopped alone (value keys: a copied text gets its own).
    private object RollKey => Key(ref _rollKey, "roll");

    private object TypeKey => Key(ref _typeKey, "type");

    // The keys boxed once; a copy of the text (which copies the fields) makes its own.
    private object? _rollKey, _typeKey;

    private object Key(ref object? kept, string name)
    {
        if (kept is ValueTuple<TextEx, string> key && ReferenceEquals(key.Item1, this)) return kept;
        return kept = (this, name);
    }

    // A progress 0..1 over the duration, handed to the step; it ends with this text.
    private Tweener<float> Progress(float duration, Action<float> step, object key) =>
        Tweens.Float(0, 1, duration, step).SetTarget(this).SetId(key);

    internal static float AutoDuration(double difference)
    {
        var duration = difference < 100 ? difference * 0.01 : difference * 0.001;
        return duration >= 2 ? 2f : (float)duration;
    }

    private void StopRoll()
    {
        Tweens.Kill(RollKey);
        KeptRoll?.Pause();
    }

    private void ShowFloat(float num)
    {
        localNum = num;
        if (float.IsNaN(num) || float.IsInfinity(num))
        {
            Content = "0";
            LocalValue = 0;
            return;
        }
        var floor = Math.Floor((double)num);
        LocalValue = floor >= long.MaxValue ? long.MaxValue : floor <= long.MinValue ? long.MinValue : (long)floor;
        // The exact decimal digits of the value, never the float's rounded scientific form; a
        // rolling number is written as characters, so its steps make no strings.
        Span<char> digits = stackalloc char[48];
        var whole = new BigInteger(floor);
        if (whole.TryFormat(digits, out var n, default, CultureInfo.InvariantCulture)) SetContent(digits[..n]);
        else Content = whole.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowLong(long num)
    {
        LocalValue = num;
        localNum = num;
        if (WriteNumber is { } write)
        {
            Span<char> chars = stackalloc char[32];
            var length = write(num, chars);
            if (length >= 0)
            {
                SetContent(chars[..length]);
                return;
            }
        }
        if (NumberFormat is { } format)
        {
            Content = format(num);
            return;
        }
        Span<char> digits = stackalloc char[20];
        num.TryFormat(digits, out var n, default, CultureInfo.InvariantCulture);
        SetContent(digits[..n]);
    }

    private static int VisibleLength(string text)
    {
        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (TagEnd(text, i) is { } end)
            {
                i = end;
                continue;
            }
            count++;
        }
        return count;
    }

    private void ShowPrefix(string text, int visible)
    {
        Span<char> chars = text.Length <= 256 ? stackalloc char[text.Length] : new char[text.Length];
        SetContent(chars[..Prefix(text, visible, chars)]);
    }

    /// <summary>The text up to its <paramref name="visible"/>-th shown character, tags kept, written into <paramref name="into"/>; returns the length.</summary>
    internal static int Prefix(string text, int visible, Span<char> into)
    {
        var length = 0;
        var shown = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (TagEnd(text, i) is { } end)
            {
                text.AsSpan(i, end - i + 1).CopyTo(into[length..]);
                length += end - i + 1;
                i = end;
                continue;
            }
            if (shown >= visible) break;
            into[length++] = text[i];
            shown++;
        }
        return length;
    }

    // The index of the '>' closing a tag that starts at i, or null.
    private static int? TagEnd(string text, int i)
    {
        if (text[i] != '<') return null;
        var end = text.IndexOf('>', i + 1);
        if (end < 0) return null;
        var tag = text.AsSpan(i + 1, end - i - 1);
        if (tag.StartsWith("/")) tag = tag[1..];
        return tag.StartsWith("color") || tag.StartsWith("size") || tag is "b" or "i" ? end : null;
    }
}
