namespace Engine.Net;

/// <summary>A <see cref="WebSocketClient"/>'s state as the game reads it, with the game's numbers.</summary>
public enum SocketState
{
    Connecting = 0,
    Open = 1,
    Closing = 2,
    Closed = 3,

    /// <summary>Never connected.</summary>
    None = 4,
}
