namespace Engine.Lists;

/// <summary>How a list lays its cells out.</summary>
public enum ListDirection
{
    /// <summary>Top to bottom; scrolling moves the content up and down.</summary>
    Vertical,

    /// <summary>Left to right.</summary>
    Horizontal,
}
