namespace Game.Protocol;

/// <summary>
/// How one reply or push is read and kept: the record it is read as, and what it stores in the reply
/// cache. Built by <see cref="ReplyTable"/>; immutable.
/// </summary>
public sealed class ReplyEntry
{
    private readonly Func<string, IReplyEnvelope> _read;
    private readonly Func<WebSocketDataManager, IReplyEnvelope, IReplyLookups?, bool>? _store;

    internal ReplyEntry(
        string key,
        Type recordType,
        Func<string, IReplyEnvelope> read,
        Func<WebSocketDataManager, IReplyEnvelope, IReplyLookups?, bool>? store)
    {
        Key = key;
        RecordType = recordType;
        _read = read;
        _store = store;
    }

    /// <summary>The five-character matching key (<see cref="CmdManagr.ObtainCMD"/>), "05630" included.</summary>
    public string Key { get; }

    /// <summary>The record type <see cref="Read"/> returns.</summary>
    public Type RecordType { get; }

    /// <summary>False for replies that are read but keep nothing in the cache.</summary>
    public bool Stores => _store != null;

    /// <summary>Reads the frame as this command's record; throws a JSON exception when it is not that shape.</summary>
    public IReplyEnvelope Read(string json) => _read(json);

    /// <summary>
    /// Keeps the reply in the cache as its kind requires (set, copy in place or refill). Answers whether
    /// anything was stored: as a rule nothing is for a refusal or a reply without "data".
    /// </summary>
    public bool Store(WebSocketDataManager cache, IReplyEnvelope reply, IReplyLookups? lookups = null)
    {
        ArgumentNullException.ThrowIfNull(cache);
        ArgumentNullException.ThrowIfNull(reply);
        if (!RecordType.IsInstanceOfType(reply))
        {
            throw new ArgumentException($"reply {Key} is read as {RecordType.Name}, not {reply.GetType().Name}", nameof(reply));
        }
        return _store != null && _store(cache, reply, lookups);
    }
}
