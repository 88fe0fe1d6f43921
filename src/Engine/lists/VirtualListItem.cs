namespace Engine.Lists;

/// <summary>
/// One entry of a <see cref="VirtualListView"/>: the text its height is measured from, any data the
/// screen keeps with it (a chat line's record), and the template it is drawn with (null: the default).
/// </summary>
public sealed class VirtualListItem
{
    public VirtualListItem(string text, object? data = null, string? template = null)
    {
        Text = text ?? "";
        Data = data;
        Template = template;
    }

    public string Text { get; }

    public object? Data { get; }

    /// <summary>The key of the template (see <see cref="VirtualListView.AddTemplate(string, Engine.Scene.GameObject)"/>), null for the default one.</summary>
    public string? Template { get; }

    /// <summary>The measured height; NaN until the list measured it.</summary>
    public float Height { get; internal set; } = float.NaN;

    public override string ToString() => Text;
}
