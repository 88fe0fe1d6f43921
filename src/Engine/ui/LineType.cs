namespace Engine.UI;

/// <summary>Whether an input field takes one line (Enter ends editing) or several.</summary>
public enum LineType
{
    SingleLine,

    /// <summary>Wraps long text; Enter ends editing.</summary>
    MultiLineSubmit,

    /// <summary>Wraps long text; Enter starts a new line.</summary>
    MultiLineNewline,
}
