namespace LoopbackServers;

/// <summary>Settings of a <see cref="GameServer"/>.</summary>
public sealed class GameServerOptions
{
    /// <summary>Accept per-message deflate when the client offers it.</summary>
    public bool Compression { get; init; } = true;

    /// <summary>How long the server takes, after the handshake, to file the connection (a slow server thread).</summary>
    public TimeSpan FilingDelay { get; init; }
}
