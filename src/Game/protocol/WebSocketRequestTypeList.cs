namespace Game.Protocol;

/// <summary>
/// One pending request of the request pipeline. <see cref="requestEventType"/> holds the request's
/// event code (the <c>EventType</c> member's value, which is the wire command). Compared by reference:
/// two pending requests of one command are two entries.
/// </summary>
public class WebSocketRequestTypeList
{
    public int requestEventType;
}
