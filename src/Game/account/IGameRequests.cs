using Game.Foundation;

namespace Game.Account;

/// <summary>
/// The game server's request pipeline as the account services use it (the session owner's
/// WebSocketRequest: an event whose value is the command code, and up to three arguments).
/// </summary>
public interface IGameRequests
{
    void WebSocketRequest(EventType eventType, object? arg1 = null, object? arg2 = null, object? arg3 = null);
}
