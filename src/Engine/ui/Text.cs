using System.Numerics;
using Engine.Core;
using Engine.Render;

namespace Engine.UI;

/// <summary>
/// Text in a rectangle: content with rich-text tags (see <see cref="RichText"/>), size, colour,
/// alignment, wrapping and overflow, line spacing, best fit, shadow and outline. Lines are laid
/// out once per change of content, size or width and kept, so drawing an unchanged text
/// allocates nothing. Main loop only.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private readonly List<TextLine> _lines = new();
    private readonly List<TextLine> _spareLines = new();
    private readonly List<char> _chars = new();
    private readonly List<Engine.UI.RichText.Style> _styles = new();
    // The content is either the string _text, or (after SetContent) the first _contentLength
    // characters of _content, with _text made from them only when read.
    private string? _text = "";
    private char[] _content = [];
    private int _contentLength;
    private bool _fromChars;
    private int _contentVersion;
    // The laid-out lines' characters when the content came from SetContent; runs are slices of it.
    private char[] _layoutChars = [];
    private int _layoutUsed;
    private float _fontSize = 36;
    private bool _bold;
    private bool _richText = true;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Overflow;
    private float _lineSpacing = 1f;
    private bool _bestFit;
    private int _minSize = 10;
    private int _maxSize = 40;

    // What the cached lines were laid out for.
    private bool _valid;
    private float _laidWidth = float.NaN;
    private float _laidHeight = float.NaN;
    private ITextMeasurer? _laidMeasurer;
    private float _usedSize;
    private float _preferredWidth = -1;

    public Text()
    {
        Color = Color.Black;
        RaycastTarget = false;
    }

    /// <summary>The text, rich-text tags included.</summary>
    public string Content
    {
        get => _text ??= new string(_content, 0, _contentLength);
        set
        {
            value ??= "";
            if (ContentSpan.SequenceEqual(value)) return;
            _text = value;
            _fromChars = false;
            ContentChanged();
        }
    }

    /// <summary>
    /// Sets the content from characters the caller reuses (a countdown changing every second):
    /// they are copied into a buffer the text keeps, and laid out and drawn from there, so no
    /// string is made unless <see cref="Content"/> is read.
    /// </summary>
    public void SetContent(ReadOnlySpan<char> chars)
    {
        if (ContentSpan.SequenceEqual(chars)) return;
        if (_content.Length < chars.Length) _content = new char[Math.Max(chars.Length, _content.Length * 2)];
        chars.CopyTo(_content);
        _contentLength = chars.Length;
        _fromChars = true;
        _text = null;
        ContentChanged();
    }

    /// <summary>The content's characters, rich-text tags included, without making a string.</summary>
    public ReadOnlySpan<char> ContentSpan => _fromChars ? _content.AsSpan(0, _contentLength) : _text.AsSpan();

    /// <summary>Changes whenever the content does, by either setter (so a writer can tell whether someone else wrote since).</summary>
    public int ContentVersion => _contentVersion;

    private void ContentChanged()
    {
        _contentVersion++;
        Invalidate();
    }

    public float FontSize { get => _fontSize; set => SetLayoutValue(ref _fontSize, value); }

    public bool Bold { get => _bold; set => SetLayoutValue(ref _bold, value); }

    /// <summary>Whether tags are read (true) or shown as written.</summary>
    public bool RichText { get => _richText; set => SetLayoutValue(ref _richText, value); }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public HorizontalWrapMode HorizontalOverflow { get => _horizontalOverflow; set => SetLayoutValue(ref _horizontalOverflow, value); }

    public VerticalWrapMode VerticalOverflow { get => _verticalOverflow; set => SetLayoutValue(ref _verticalOverflow, value); }

    /// <summary>Break lines at the rectangle's width (the same as <see cref="HorizontalOverflow"/> = Wrap).</summary>
    public bool Wrap
    {
        get => _horizontalOverflow == HorizontalWrapMode.Wrap;
        set => HorizontalOverflow = value ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
    }

    /// <summary>A factor of the natural line height.</summary>
    public float LineSpacing { get => _lineSpacing; set => SetLayoutValue(ref _lineSpacing, value); }

    /// <summary>Shrinks (or grows) the size between <see cref="MinSize"/> and <see cref="MaxSize"/> so the text fits its rectangle.</summary>
    public bool BestFit { get => _bestFit; set => SetLayoutValue(ref _bestFit, value); }

    public int MinSize { get => _minSize; set => SetLayoutValue(ref _minSize, value); }

    public int MaxSize { get => _maxSize; set => SetLayoutValue(ref _maxSize, value); }

    /// <summary>A drop shadow under the glyphs (null: none).</summary>
    public Color? ShadowColor { get; set; }

    public Vector2 ShadowOffset { get; set; } = new(2, -2);

    /// <summary>An outline around the glyphs (null: none).</summary>
    public Color? OutlineColor { get; set; }

    public float OutlineWidth { get; set; } = 2f;

    /// <summary>The size the lines were laid out at (differs from <see cref="FontSize"/> with best fit).</summary>
    public float UsedFontSize
    {
        get
        {
            EnsureLayout();
            return _usedSize;
        }
    }

    /// <summary>The lines as laid out for the current content, size and rectangle.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            EnsureLayout();
            return _lines;
        }
    }

    /// <summary>The shown characters with tags removed.</summary>
    public string PlainText => Engine.UI.RichText.Strip(Content);

    /// <summary>The height of all laid-out lines.</summary>
    public float TextHeight
    {
        get
        {
            EnsureLayout();
            return TotalHeight(_lines);
        }
    }

    protected internal override void OnInstantiated(Engine.Scene.Component source, Engine.Scene.CloneContext context)
    {
        // The copied line lists still hold the template's line objects, which are reused on relayout.
        _lines.Clear();
        _spareLines.Clear();
        _layoutChars = [];
        _valid = false;
    }

    private void SetLayoutValue<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Invalidate();
    }

    private void Invalidate()
    {
        _valid = false;
        _preferredWidth = -1;
        if (GameObjectOrNull is not null) SetLayoutDirty();
    }

    private ITextMeasurer Measurer => Runtime.TextMeasurer;

    /// <summary>The word joiner (U+2060): no line breaks on either side of it; it takes no room and is not drawn.</summary>
    public const char WordJoiner = '\u2060';

    /// <summary>The text with every character of each <paramref name="runs"/> found in it joined, so a run never breaks across lines.</summary>
    public static string KeepTogether(string text, params string[] runs)
    {
        foreach (var run in runs)
        {
            if (run.Length < 2 || !text.Contains(run, StringComparison.Ordinal)) continue;
            text = text.Replace(run, string.Join(WordJoiner, run.ToCharArray()), StringComparison.Ordinal);
        }
        return text;
    }

    /// <summary>The zero-width space (U+200B): it takes no room and is not drawn (player texts carry it to break tags).</summary>
    public const char ZeroWidthSpace = '\u200B';

    // Per character: no break between it and the next one (a word joiner stood between them). Empty when the text has none.
    private readonly List<bool> _joinNext = new();

    private void ParseText()
    {
        Engine.UI.RichText.Parse(ContentSpan, new Engine.UI.RichText.Style(null, 1, false), _richText, _chars, _styles);
        _joinNext.Clear();
        if (!_chars.Contains(WordJoiner) && !_chars.Contains(ZeroWidthSpace)) return;
        var kept = 0;
        for (var i = 0; i < _chars.Count; i++)
        {
            if (_chars[i] == WordJoiner)
            {
                if (kept > 0) _joinNext[kept - 1] = true;
                continue;
            }
            if (_chars[i] == ZeroWidthSpace) continue;
            _chars[kept] = _chars[i];
            _styles[kept] = _styles[i];
            _joinNext.Add(false);
            kept++;
        }
        _chars.RemoveRange(kept, _chars.Count - kept);
        _styles.RemoveRange(kept, _styles.Count - kept);
    }

    // True when a line may not start at character i (it is joined to the one before it).
    private bool Joined(int i) => i > 0 && i <= _joinNext.Count && _joinNext[i - 1];

    private void EnsureLayout()
    {
        var size = Transform.Size;
        var measurer = Measurer;
        if (_valid && _laidWidth == size.X && _laidHeight == size.Y && ReferenceEquals(_laidMeasurer, measurer)) return;
        _laidWidth = size.X;
        _laidHeight = size.Y;
        _laidMeasurer = measurer;
        _valid = true;
        ParseText();

        if (!_bestFit)
        {
            _usedSize = _fontSize;
            LayOut(measurer, _fontSize, size);
            return;
        }
        // Binary search for the largest whole size that fits.
        int lo = Math.Max(1, Math.Min(_minSize, _maxSize)), hi = Math.Max(_minSize, _maxSize), best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            LayOut(measurer, mid, size);
            if (Fits(size)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        _usedSize = best;
        LayOut(measurer, best, size);
        if (!Fits(size)) Ellipsize(measurer, best, size);
    }

    /// <summary>
    /// A text that does not fit even at its smallest size keeps the lines that fit, the last one
    /// ending in an ellipsis, rather than running out of its rectangle.
    /// </summary>
    private void Ellipsize(ITextMeasurer m, float size, Vector2 rect)
    {
        const char ellipsis = '…';
        for (var attempt = 0; attempt < 8 && !Fits(rect) && _lines.Count > 0; attempt++)
        {
            // The lines that fit in height (at least one).
            var keep = 1;
            var total = _lines[0].GlyphHeight;
            while (keep < _lines.Count && total + _lines[keep - 1].Height - _lines[keep - 1].GlyphHeight + _lines[keep].GlyphHeight <= rect.Y + 0.01f)
            {
                total += _lines[keep - 1].Height - _lines[keep - 1].GlyphHeight + _lines[keep].GlyphHeight;
                keep++;
            }
            var last = _lines[keep - 1];
            var cut = last.End;
            if (cut > last.Start && _chars[cut - 1] == ellipsis) cut--;
            var style = _styles[Math.Clamp(cut - 1, 0, _styles.Count - 1)];
            var room = rect.X - GlyphAdvances.Of(m, ellipsis, Engine.UI.RichText.ResolveSize(style.Size, size, _fontSize), _bold || style.Bold);
            var width = 0f;
            for (var i = last.Start; i < cut; i++) width += Advance(m, i, size);
            // Shorten until the line and its ellipsis fit; the next attempt shortens more if wrapping moved.
            while (cut > last.Start && width > room + 0.01f) width -= Advance(m, --cut, size);
            if (attempt > 0 && cut > last.Start) cut--;
            while (cut > last.Start && _chars[cut - 1] == ' ') cut--;
            _chars.RemoveRange(cut, _chars.Count - cut);
            _styles.RemoveRange(cut, _styles.Count - cut);
            _chars.Add(ellipsis);
            _styles.Add(style);
            LayOut(m, size, rect);
        }
    }

    private bool Fits(Vector2 size)
    {
        if (TotalHeight(_lines) > size.Y + 0.01f) return false;
        foreach (var line in _lines)
            if (line.Width > size.X + 0.01f) return false;
        return true;
    }

    private static float TotalHeight(List<TextLine> lines)
    {
        var total = 0f;
        for (var i = 0; i < lines.Count; i++) total += i == lines.Count - 1 ? lines[i].GlyphHeight : lines[i].Height;
        return total;
    }

    private float Advance(ITextMeasurer m, int i, float size) =>
        GlyphAdvances.Of(m, _chars[i], CharSize(i, size), _bold || _styles[i].Bold);

    private float CharSize(int i, float size) => Engine.UI.RichText.ResolveSize(_styles[i].Size, size, _fontSize);

    private void LayOut(ITextMeasurer m, float size, Vector2 rect)
    {
        _spareLines.AddRange(_lines);
        _lines.Clear();
        _layoutUsed = 0;
        var wrap = _horizontalOverflow == HorizontalWrapMode.Wrap && rect.X > 0;
        var n = _chars.Count;
        var paragraph = 0;
        while (paragraph <= n)
        {
            var end = paragraph;
            while (end < n && _chars[end] != '\n') end++;
            BreakParagraph(m, size, paragraph, end, wrap ? rect.X : float.PositiveInfinity);
            paragraph = end + 1;
            if (end >= n) break;
        }
        if (_verticalOverflow == VerticalWrapMode.Truncate)
        {
            // Keep the lines that fit, and always the first so a too-small box still shows something.
            var total = 0f;
            for (var i = 0; i < _lines.Count; i++)
            {
                total += _lines[i].GlyphHeight;
                if (i > 0 && total > rect.Y + 0.01f)
                {
                    for (var j = _lines.Count - 1; j >= i; j--)
                    {
                        _spareLines.Add(_lines[j]);
                        _lines.RemoveAt(j);
                    }
                    break;
                }
                total += _lines[i].Height - _lines[i].GlyphHeight;
            }
        }
    }

    private void BreakParagraph(ITextMeasurer m, float size, int start, int end, float width)
    {
        var lineStart = start;
        while (true)
        {
            var x = 0f;
            var lastBreak = -1;
            var i = lineStart;
            var breakAt = end;
            for (; i < end; i++)
            {
                var adv = Advance(m, i, size);
                var ch = _chars[i];
                if (x + adv > width + 0.01f && i > lineStart && ch != ' ')
                {
                    breakAt = IsWide(ch) && !Joined(i) ? i : lastBreak > lineStart ? lastBreak : i;
                    // Closing punctuation hangs at the line's end rather than starting the next one.
                    while (breakAt < end && IsNoLineStart(_chars[breakAt])) breakAt++;
                    break;
                }
                x += adv;
                if ((ch == ' ' || IsWide(ch)) && !Joined(i + 1)) lastBreak = i + 1;
            }
            var lineEnd = breakAt;
            var trimmed = lineEnd;
            if (breakAt < end)
                while (trimmed > lineStart && _chars[trimmed - 1] == ' ') trimmed--;
            AddLine(m, size, lineStart, trimmed);
            if (breakAt >= end) return;
            lineStart = breakAt;
            while (lineStart < end && _chars[lineStart] == ' ') lineStart++;
            if (lineStart >= end) return;
        }
    }

    private void AddLine(ITextMeasurer m, float size, int start, int end)
    {
        TextLine line;
        if (_spareLines.Count > 0)
        {
            line = _spareLines[^1];
            _spareLines.RemoveAt(_spareLines.Count - 1);
            line.RunList.Clear();
        }
        else
        {
            line = new TextLine();
        }
        var glyphHeight = m.LineHeight(size);
        var lineChars = _fromChars ? CopyForLayout(start, end) : MakeString(start, end).AsMemory();
        var x = 0f;
        var runStart = start;
        for (var i = start; i <= end; i++)
        {
            if (i < end && i > runStart && _styles[i] == _styles[runStart]) continue;
            if (i > runStart)
            {
                var st = _styles[runStart];
                var runSize = CharSize(runStart, size);
                var bold = _bold || st.Bold;
                var w = 0f;
                for (var k = runStart; k < i; k++) w += GlyphAdvances.Of(m, _chars[k], runSize, bold);
                var runHeight = m.LineHeight(runSize);
                glyphHeight = runStart == start ? runHeight : Math.Max(glyphHeight, runHeight);
                var runChars = _fromChars ? lineChars.Slice(runStart - start, i - runStart) : MakeString(runStart, i).AsMemory();
                line.RunList.Add(new TextRun(runChars, x, w, st.Color, runSize, bold) { GlyphHeight = runHeight });
                x += w;
            }
            runStart = i;
        }
        line.Start = start;
        line.End = end;
        line.Chars = lineChars;
        line.Width = x;
        line.GlyphHeight = glyphHeight;
        line.Height = glyphHeight * _lineSpacing;
        _lines.Add(line);
    }

    /// <summary>The characters [start, end) in the layout buffer, which keeps them until the next layout.</summary>
    private ReadOnlyMemory<char> CopyForLayout(int start, int end)
    {
        var length = end - start;
        if (length <= 0) return ReadOnlyMemory<char>.Empty;
        if (_layoutChars.Length - _layoutUsed < length)
        {
            // Lines laid out before keep the old buffer, whose characters stay as they were.
            _layoutChars = new char[Math.Max(_layoutChars.Length * 2, Math.Max(32, length))];
            _layoutUsed = 0;
        }
        for (var i = 0; i < length; i++) _layoutChars[_layoutUsed + i] = _chars[start + i];
        var chars = _layoutChars.AsMemory(_layoutUsed, length);
        _layoutUsed += length;
        return chars;
    }

    private string MakeString(int start, int end)
    {
        if (end <= start) return "";
        // The whole text without tags (the usual label) is the text itself: no copy.
        if (start == 0 && end == _chars.Count && _text is { } text && _chars.Count == text.Length) return text;
        Span<char> buffer = end - start <= 256 ? stackalloc char[end - start] : new char[end - start];
        for (var i = start; i < end; i++) buffer[i - start] = _chars[i];
        return new string(buffer);
    }

    internal static bool IsWide(char ch) =>
        (ch >= 0x2E80 && ch <= 0x9FFF) || (ch >= 0xAC00 && ch <= 0xD7AF) || (ch >= 0xF900 && ch <= 0xFAFF) || (ch >= 0xFF00 && ch <= 0xFFEF);

    private static bool IsNoLineStart(char ch) => "，。、；：？！）」』】》〉,.;:?!)]}%".Contains(ch);

    public override void Populate(DrawList list, float alpha)
    {
        var baseColor = DrawColor;
        if (baseColor.A * alpha <= 0 || ContentSpan.IsEmpty) return;
        EnsureLayout();
        if (_lines.Count == 0) return;
        var rect = Transform.LocalRect;
        var total = TotalHeight(_lines);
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
        var tint = Tint;
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            var x0 = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - line.Width / 2,
                _ => rect.XMax - line.Width,
            };
            var runs = line.RunList;
            for (var r = 0; r < runs.Count; r++)
            {
                var run = runs[r];
                if (run.Chars.IsEmpty) continue;
                var color = run.Color is { } tagged ? tagged * tint : baseColor;
                var a = color.A * alpha;
                if (a <= 0) continue;
                // Runs share the line's bottom, so a larger run in the line does not lift the smaller ones.
                var runTop = top - (line.GlyphHeight - run.GlyphHeight);
                var box = new Rect(x0 + run.X, runTop - run.GlyphHeight, run.Width, run.GlyphHeight);
                if (OutlineColor is { } oc)
                {
                    var ow = OutlineWidth;
                    var outline = oc.WithAlpha(oc.A * a);
                    AddRun(list, m, box, -ow, ow, run, outline);
                    AddRun(list, m, box, ow, ow, run, outline);
                    AddRun(list, m, box, -ow, -ow, run, outline);
                    AddRun(list, m, box, ow, -ow, run, outline);
                }
                if (ShadowColor is { } sc) AddRun(list, m, box, ShadowOffset.X, ShadowOffset.Y, run, sc.WithAlpha(sc.A * a));
                AddRun(list, m, box, 0, 0, run, color.WithAlpha(a));
            }
            top -= line.Height;
        }
    }

    private static void AddRun(DrawList list, in Matrix3x2 m, Rect box, float dx, float dy, in TextRun run, Color color) =>
        list.AddText(m, new Rect(box.X + dx, box.Y + dy, box.Width, box.Height), run.Chars, run.FontSize, color, run.Bold);

    // ---- layout element -------------------------------------------------------------------

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    public float MinWidth => 0;

    /// <summary>The widest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            if (_preferredWidth >= 0) return _preferredWidth;
            var m = Measurer;
            ParseText();
            float widest = 0, x = 0;
            for (var i = 0; i < _chars.Count; i++)
            {
                if (_chars[i] == '\n')
                {
                    widest = Math.Max(widest, x);
                    x = 0;
                    continue;
                }
                x += Advance(m, i, _fontSize);
            }
            _preferredWidth = MathF.Ceiling(Math.Max(widest, x));
            _valid = false; // the character buffers were reused
            return _preferredWidth;
        }
    }

    public float FlexibleWidth => -1;

    public float MinHeight => 0;

    /// <summary>The height of the lines wrapped at the current width.</summary>
    public float PreferredHeight => MathF.Ceiling(TextHeight);

    public float FlexibleHeight => -1;

    public int LayoutPriority => 0;
}
