namespace Engine.UI;

/// <summary>One laid-out line of a <see cref="Text"/>: its plain characters (tags removed) and styled runs.</summary>
public sealed class TextLine
{
    internal readonly List<TextRun> RunList = new();

    private ReadOnlyMemory<char> _chars;
    private string? _text = "";

    /// <summary>The line's characters without rich-text tags.</summary>
    public string Text => _text ??= _chars.ToString();

    /// <summary>The same characters, without making a string; valid until the text is laid out again.</summary>
    public ReadOnlyMemory<char> Chars
    {
        get => _chars;
        internal set
        {
            _chars = value;
            _text = null;
        }
    }

    public IReadOnlyList<TextRun> Runs => RunList;

    public float Width { get; internal set; }

    /// <summary>Where the line's characters start and end in the text without tags.</summary>
    internal int Start { get; set; }

    internal int End { get; set; }

    /// <summary>The height of the line's tallest glyph box, without line spacing.</summary>
    public float GlyphHeight { get; internal set; }

    /// <summary>The line's height including line spacing.</summary>
    public float Height { get; internal set; }

    public override string ToString() => Text;
}
