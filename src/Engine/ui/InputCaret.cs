/*
 * Draws the caret as a thin rectangle placed by the field's text component. Each Populate call
 * checks focus and the blink phase, maps the caret's index in the display text to a laid-out line
 * and an offset in it, then derives the position from the text's alignment. WidthBefore remembers
 * its last measurement between calls.
 */
using Engine.Core;
using Engine.Render;

namespace Engine.UI;

/// <summary>The blinking caret of an input field being edited, drawn over its text.</summary>
public sealed class InputCaret : Graphic
{
    private string? _measuredLine;
    private int _measuredOffset = -1;
    private float _measuredSize;
    private float _measuredWidth;

    /// <summary>
    /// Nothing is drawn while this is null, destroyed or unfocused.
    /// </summary>
    internal InputField? Field { get; set; }

    /// <summary>The width of a line's first characters, kept while the caret stays put so a blinking caret allocates nothing.</summary>
    private float WidthBefore(string line, int offset, float size)
    {
        // Compares the string by reference, which is cheap; a new string with equal characters is
        // simply measured again.
        if (!ReferenceEquals(line, _measuredLine) || offset != _measuredOffset || size != _measuredSize)
        {
            _measuredLine = line;
            _measuredOffset = offset;
            _measuredSize = size;
            _measuredWidth = Runtime.TextMeasurer.Measure(line.AsSpan(0, offset), size).X;
        }
        return _measuredWidth;
    }

    public override void Populate(DrawList list, float alpha)
    {
        var field = Field;
        if (field is null || field.IsDestroyed || !field.IsFocused || field.TextComponent is not { } text) return;
        var now = Runtime.Time.UnscaledTime;
        var rate = field.CaretBlinkRate;
        // The rate is a full blink period: the caret shows for the first half, counted from its
        // last move, so it is visible right after moving. Zero or less keeps it lit.
        if (rate > 0 && (now - field.CaretMovedAt) % rate > rate * 0.5) return;
        var rect = text.Transform.LocalRect;
        var size = text.UsedFontSize;
        var height = Runtime.TextMeasurer.LineHeight(size);
        var lines = text.Lines;
        var display = field.DisplayText;
        var caret = Math.Clamp(field.CaretPosition, 0, display.Length);
        // Find the caret's line and the width before it on that line.
        var lineIndex = 0;
        var offset = caret;
        var consumed = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            var len = lines[i].Text.Length;
            // An index at a line's end stays on that line; the last line takes whatever remains.
            if (caret <= consumed + len || i == lines.Count - 1)
            {
                lineIndex = i;
                offset = Math.Clamp(caret - consumed, 0, len);
                break;
            }
            consumed += len;
            if (consumed < display.Length && (display[consumed] == '\n' || display[consumed] == ' ')) consumed++;
        }
        var lineWidth = lines.Count > 0 ? lines[lineIndex].Width : 0f;
        var before = lines.Count > 0 ? WidthBefore(lines[lineIndex].Text, offset, size) : 0f;
        // Alignment counts row by row in threes: the remainder gives left, centre or right, the
        // quotient top, middle or bottom.
        var column = (int)text.Alignment % 3;
        var x0 = column switch
        {
            0 => rect.XMin,
            1 => rect.Center.X - lineWidth / 2,
            _ => rect.XMax - lineWidth,
        };
        var total = Math.Max(height, text.TextHeight);
        var row = (int)text.Alignment / 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + total / 2,
            _ => rect.YMin + total,
        };
        var lineHeight = lines.Count > 0 ? lines[lineIndex].Height : height;
        var y = top - lineHeight * (lineIndex + 1);
        var color = field.CaretColor;
        // Uses the text's transform and the field's caret colour, so this graphic's own Color and
        // Tint have no effect.
        list.AddRect(text.Transform.LocalToWorld, new Rect(x0 + before, y + height * 0.1f, field.CaretWidth, height * 0.8f), color.WithAlpha(color.A * alpha));
    }
}
