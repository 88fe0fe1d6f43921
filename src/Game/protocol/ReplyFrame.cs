using Game.Foundation;
using Game.Protocol.Common;

namespace Game.Protocol;

/// <summary>
/// One server message while the reply parser handles it: its matching key, its text, the envelope
/// read from it, and the operations a reply case uses (read the typed record, store it in the
/// reply cache, announce completed requests). Main loop only; valid during the handling.
/// </summary>
public sealed class ReplyFrame
{
    internal ReplyFrame(string key, string text, R_HeartbeatData envelope, WebSocketDataManager cache)
    {
        Key = key;
        Text = text;
        Envelope = envelope;
        Cache = cache;
    }

    /// <summary>The last five digits of the message's "cmd", as text ("05630" keeps its zero).</summary>
    public string Key { get; }

    /// <summary>The message as it arrived (log it only through <c>Log.Redact</c>).</summary>
    public string Text { get; }

    /// <summary>"cmd", "code" and "msg" of the message ("data" is read by the typed record).</summary>
    public R_HeartbeatData Envelope { get; }

    public int Code => Envelope.code;

    public string? Msg => Envelope.msg;

    public WebSocketDataManager Cache { get; }

    /// <summary>The key's entry of the reply table, or null for a key the table does not know.</summary>
    public ReplyEntry? Entry => ReplyTable.TryGet(Key, out var entry) ? entry : null;

    /// <summary>Set by a case that ends the handling before the common error handling.</summary>
    public bool SkipErrorTail { get; set; }

    /// <summary>The commands announced so far, in order.</summary>
    public List<EventType> Announced { get; } = new();

    /// <summary>Reads the message as <typeparamref name="T"/>; throws a JSON exception when it is not that shape.</summary>
    public T Read<T>() where T : class => ProtocolJson.Deserialize<T>(Text);

    /// <summary>Completes a pending request of <paramref name="eventType"/>: broadcasts the reply event with it.</summary>
    public void Announce(EventType eventType)
    {
        Announced.Add(eventType);
        EventCenter.Broadcast(EventType.WSRespose, eventType);
    }
}
