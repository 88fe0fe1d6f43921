namespace Engine.Net;

/// <summary>Settings of a <see cref="WebSocketClient"/>.</summary>
public sealed class WebSocketClientOptions
{
    /// <summary>Offers per-message deflate (RFC 7692) in the handshake: 15-bit windows, context takeover both ways.</summary>
    public bool Deflate { get; init; } = true;

    /// <summary>Messages shorter than this many bytes go uncompressed (compressing them costs more than it saves).</summary>
    public int CompressionThreshold { get; init; } = 256;

    /// <summary>How long the opening handshake may take.</summary>
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How long to wait for the server's answer to a close before dropping the link.</summary>
    public TimeSpan CloseTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>The interval of protocol-level keep-alive frames.</summary>
    public TimeSpan KeepAliveInterval { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>The largest message taken; a larger one ends the connection with status 1009.</summary>
    public int MaxMessageBytes { get; init; } = 16 * 1024 * 1024;

    /// <summary>Extra headers of the opening handshake.</summary>
    public IReadOnlyDictionary<string, string>? Headers { get; init; }
}
