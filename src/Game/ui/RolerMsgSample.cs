using System.Numerics;
using Engine.Scene;

namespace Game.UI;

/// <summary>The speech bubble of a stick figure: types a text into its child "msgTxt", the bubble sized to the text.</summary>
public sealed class RolerMsgSample : Behaviour
{
    /// <summary>The text's size in design pixels: a figure's line must read at a glance.</summary>
    public const int FontSize = 34;

    // The text's insets in the bubble (left + right, bottom with the tail + top) and a little air.
    private static readonly Vector2 Padding = new(28 + 14, 36 + 12);

    public TextEx? msgTxt;

    /// <summary>
    /// Types <paramref name="str"/> over <paramref name="time"/> seconds, the bubble sized to the whole
    /// text and showing its first characters at once; 0 sets it at once (an empty text clears the bubble).
    /// </summary>
    public void SetMsg(string str, float time)
    {
        msgTxt ??= Transform.FindDeep("msgTxt")?.GameObject.GetComponent<TextEx>();
        if (msgTxt is null) return;
        if (!string.IsNullOrEmpty(str)) FitTo(str);
        msgTxt.SetText(str, time, shownAtOnce: 1);
    }

    private void FitTo(string text)
    {
        // The longest row and the number of rows, read without splitting the text.
        var (longest, rows, start) = (0, 1, 0);
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            longest = Math.Max(longest, i - start);
            if (i < text.Length) rows++;
            start = i + 1;
        }
        msgTxt!.FontSize = FontSize;
        Transform.SizeDelta = new Vector2(longest * FontSize, rows * FontSize * 1.3f) + Padding;
    }
}
