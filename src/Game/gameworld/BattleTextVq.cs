using System.Globalization;
using Engine.Scene;
using Game.Foundation;
using Game.UI;

namespace Game.GameWorld;

/// <summary>The power number over a playback fighter's head; it rolls to each new value.</summary>
public sealed class BattleTextVq : Behaviour
{
    public TextEx? 战力Text;

    /// <summary>The number last shown.</summary>
    public int 原始数字;

    private long _shown;

    protected override void Awake() => Find();

    /// <summary>Rolls from the last number to <paramref name="value"/> over 0.4 s; a negative value shows 0.</summary>
    public void Set战力(int value) => Set战力((long)value);

    /// <summary>As the int form, for a power past the 32-bit range.</summary>
    public void Set战力(long value)
    {
        Find();
        if (value < 0) value = 0;
        if (战力Text is not null) 战力Text.SetNum(_shown, value, 0.4f);
        Keep(value);
    }

    /// <summary>Shows the value at once (a fighter taken from the pool starts from its own power).</summary>
    public void Show(int value) => Show((long)value);

    /// <summary>As the int form, for a power past the 32-bit range.</summary>
    public void Show(long value)
    {
        Find();
        if (value < 0) value = 0;
        战力Text?.SetNum(value);
        Keep(value);
    }

    /// <summary>Every digit up to eight; from 亿 up the short form, so the figure keeps to the fighter's width.</summary>
    public static string Format(long value) =>
        value < 100_000_000 ? value.ToString(CultureInfo.InvariantCulture) : Utils.将数字转化kmb进(value);

    private static readonly Func<long, string> FormatNumber = Format;

    // Format's text (the number rolls on every frame of a hit), written without a string.
    internal static int WritePlain(long value, Span<char> into) =>
        value < 100_000_000 ? value.TryFormat(into, out var written, default, CultureInfo.InvariantCulture) ? written : -1 : Utils.Write将数字转化kmb进(value, into);

    private void Keep(long value)
    {
        _shown = value;
        原始数字 = (int)Math.Min(int.MaxValue, value);
    }

    private void Find()
    {
        战力Text ??= Transform.FindDeep("战力Text")?.GameObject.GetComponent<TextEx>() ?? GetComponentInChildren<TextEx>(true);
        if (战力Text is null) return;
        战力Text.NumberFormat ??= FormatNumber;
        if (战力Text.NumberFormat == FormatNumber) 战力Text.WriteNumber ??= WritePlain;
    }
}
