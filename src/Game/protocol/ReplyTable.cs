using Engine.Platform;
using Game.Protocol.Common;

namespace Game.Protocol;

/// <summary>
/// The replies and pushes of the game server, keyed by their five-character matching key: which record
/// each is read as and what it keeps in the reply cache. The parser stores a frame in one line:
/// <c>ReplyTable.TryGet(key, out var e)</c>, <c>var reply = e.Read(text)</c>, <c>e.Store(cache, reply, lookups)</c>.
/// What a reply triggers beyond the cache (events, screens, session state, list orders) is the parser's.
/// </summary>
public static partial class ReplyTable
{
    private static readonly Dictionary<string, ReplyEntry> Entries = Build();

    /// <summary>Every known reply and push.</summary>
    public static IReadOnlyCollection<ReplyEntry> All => Entries.Values;

    /// <summary>The entry of a matching key such as "11050" or "05630".</summary>
    public static bool TryGet(string key, out ReplyEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Entries.TryGetValue(key, out entry!);
    }

    /// <summary>The entry of a reply's "cmd" (compared by its last five digits), or null.</summary>
    public static ReplyEntry? Find(int cmd)
        => CmdManagr.TryObtainCMD(cmd, out var key) && Entries.TryGetValue(key, out var entry) ? entry : null;

    private static Dictionary<string, ReplyEntry> Build()
    {
        var table = new Dictionary<string, ReplyEntry>(StringComparer.Ordinal);
        foreach (var entry in Define())
        {
            if (!table.TryAdd(entry.Key, entry))
            {
                throw new InvalidOperationException($"reply {entry.Key} is defined twice");
            }
        }
        return table;
    }

    /// <summary>A reply kept only when it succeeded and carries "data".</summary>
    private static ReplyEntry On<T>(string key, Action<WebSocketDataManager, T> store) where T : class, IReplyEnvelope
        => OnAny<T>(key, (cache, reply, _) =>
        {
            if (reply.Code < 0 || reply.Data == null)
            {
                return false;
            }
            store(cache, reply);
            return true;
        });

    /// <summary>As <see cref="On{T}"/>, for a store that needs table lookups or may refuse the reply.</summary>
    private static ReplyEntry OnChecked<T>(string key, Func<WebSocketDataManager, T, IReplyLookups?, bool> store) where T : class, IReplyEnvelope
        => OnAny<T>(key, (cache, reply, lookups) => reply.Code >= 0 && reply.Data != null && store(cache, reply, lookups));

    /// <summary>A reply whose store looks at refusals too.</summary>
    private static ReplyEntry OnAny<T>(string key, Func<WebSocketDataManager, T, IReplyLookups?, bool> store) where T : class, IReplyEnvelope
        => new(key, typeof(T), ProtocolJson.Deserialize<T>, (cache, reply, lookups) => store(cache, (T)reply, lookups));

    /// <summary>A reply read as its record and kept nowhere.</summary>
    private static ReplyEntry Parsed<T>(string key) where T : class, IReplyEnvelope
        => new(key, typeof(T), ProtocolJson.Deserialize<T>, null);

    /// <summary>An answer that carries only the envelope.</summary>
    private static ReplyEntry Envelope(string key) => Parsed<R_HeartbeatData>(key);

    private static IEnumerable<ReplyEntry> Same(Func<string, ReplyEntry> make, params string[] keys) => keys.Select(make);

    private static void Refill<T>(List<T> list, IEnumerable<T>? items)
    {
        list.Clear();
        if (items != null)
        {
            list.AddRange(items);
        }
    }

    private static void Refill<TKey, TValue>(Dictionary<TKey, TValue> map, IDictionary<TKey, TValue>? entries) where TKey : notnull
    {
        map.Clear();
        if (entries != null)
        {
            foreach (var pair in entries)
            {
                map[pair.Key] = pair.Value;
            }
        }
    }

    private static void Warn(string text) => Log.Warning(text);
}
