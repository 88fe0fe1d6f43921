namespace Game.Foundation;

/// <summary>
/// A timer key of a fixed prefix and an id that a screen reads on every frame: made again only
/// when the id changes, so a settled screen makes no strings. Main loop only.
/// </summary>
public sealed class TimerKey(string prefix)
{
    private string? _id;
    private string? _key;

    /// <summary>The prefix followed by the id.</summary>
    public string Of(string? id)
    {
        if (_key is null || !string.Equals(_id, id, StringComparison.Ordinal))
        {
            _key = prefix + id;
            _id = id;
        }
        return _key;
    }
}
