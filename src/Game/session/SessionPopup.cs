namespace Game.Session;

/// <summary>
/// The fields of the generic popup that the session core fills (the popup's own record has more);
/// the screen framework copies them into its popup data. Buttons default to none: a notice.
/// </summary>
public sealed record SessionPopup(string Title, string Content)
{
    public bool HasOk { get; init; }

    public bool HasNo { get; init; }

    /// <summary>Replaces the OK label when not empty.</summary>
    public string OkText { get; init; } = "";

    /// <summary>Replaces the No label when not empty.</summary>
    public string NoText { get; init; } = "";

    public Action? OkAction { get; init; }

    public Action? NoAction { get; init; }

    public Action? CloseAction { get; init; }
}
