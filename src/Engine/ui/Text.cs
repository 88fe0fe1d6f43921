using System.Numerics;
using Engine.Core;
using Engine.Render;

namespace Engine.UI;

/// <summary>Text in a rectangle: content, size, colour, alignment and word wrapping.</summary>
public class Text : Graphic
{
    private readonly List<(int Start, int Length, float Width)> _lines = new();
    private string _text = "";
    private string? _laidOutText;
    private float _laidOutWidth = -1;
    private float _laidOutSize = -1;

    public Text()
    {
        Color = Color.Black;
        RaycastTarget = false;
    }

    public string Content
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float FontSize { get; set; } = 36;

    public bool Bold { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Break lines at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>The lines as laid out for the current content and width.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            Layout(Runtime.TextMeasurer);
            return _lines.Select(l => _text.Substring(l.Start, l.Length)).ToArray();
        }
    }

    private void Layout(ITextMeasurer measurer)
    {
        var width = Transform.Size.X;
        if (ReferenceEquals(_laidOutText, _text) && _laidOutWidth == width && _laidOutSize == FontSize) return;
        _laidOutText = _text;
        _laidOutWidth = width;
        _laidOutSize = FontSize;
        _lines.Clear();
        var span = _text.AsSpan();
        var lineStart = 0;
        while (lineStart <= span.Length)
        {
            var newline = span[lineStart..].IndexOf('\n');
            var paragraphEnd = newline < 0 ? span.Length : lineStart + newline;
            BreakParagraph(measurer, lineStart, paragraphEnd, width);
            if (newline < 0) break;
            lineStart = paragraphEnd + 1;
        }
    }

    private void BreakParagraph(ITextMeasurer measurer, int start, int end, float width)
    {
        var span = _text.AsSpan();
        if (!Wrap || width <= 0)
        {
            _lines.Add((start, end - start, measurer.Measure(span[start..end], FontSize, Bold).X));
            return;
        }
        var lineStart = start;
        while (lineStart < end || lineStart == start)
        {
            var fit = lineStart;
            var lastBreak = -1;
            while (fit < end)
            {
                var w = measurer.Measure(span[lineStart..(fit + 1)], FontSize, Bold).X;
                if (w > width && fit > lineStart) break;
                if (span[fit] == ' ') lastBreak = fit;
                fit++;
            }
            var lineEnd = fit;
            if (fit < end && lastBreak > lineStart && !IsWide(span[fit])) lineEnd = lastBreak + 1;
            var text = span[lineStart..lineEnd].TrimEnd(' ');
            _lines.Add((lineStart, text.Length, measurer.Measure(text, FontSize, Bold).X));
            if (lineEnd == lineStart) break;
            lineStart = lineEnd;
            if (lineStart >= end) break;
        }
    }

    private static bool IsWide(char ch) => ch >= 0x2E80;

    public override void Populate(DrawList list, float alpha)
    {
        var color = Color.WithAlpha(Color.A * alpha);
        if (color.A <= 0 || _text.Length == 0) return;
        var measurer = Runtime.TextMeasurer;
        Layout(measurer);
        var rect = Transform.LocalRect;
        var lineHeight = measurer.LineHeight(FontSize) * LineSpacing;
        var total = lineHeight * _lines.Count;
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        // y grows upwards: the first line's top is the highest point.
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + total / 2,
            _ => rect.YMin + total,
        };
        var m = Transform.LocalToWorld;
        for (var i = 0; i < _lines.Count; i++)
        {
            var (start, length, width) = _lines[i];
            if (length == 0) continue;
            var x = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - width / 2,
                _ => rect.XMax - width,
            };
            var y = top - lineHeight * (i + 1);
            list.AddText(m, new Rect(x, y, width, lineHeight), _text.Substring(start, length), FontSize, color, Bold);
        }
    }
}
