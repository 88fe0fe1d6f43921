namespace LoopbackServers;

/// <summary>Settings of a <see cref="GameServer"/>.</summary>
public sealed class GameServerOptions
{
    /// <summary>Accept per-message deflate when the client offers it.</summary>
    public bool Compression { get; init; } = true;
}
