using Engine.Scene;

namespace Game.Foundation;

/// <summary>
/// A timer key of a fixed prefix and an id that a screen reads on every frame: made again only
/// when the id changes, so a settled screen makes no strings. A component's copy (a list cell)
/// gets a key of its own. Main loop only.
/// </summary>
public sealed class TimerKey(string prefix) : ICopyOnInstantiate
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

    public object CopyForInstance(CloneContext context) => new TimerKey(prefix);
}
