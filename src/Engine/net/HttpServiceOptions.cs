namespace Engine.Net;

/// <summary>Settings of an <see cref="HttpService"/>.</summary>
public sealed class HttpServiceOptions
{
    /// <summary>The time-out of requests that do not name their own.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>How long to wait for a connection to open.</summary>
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>How long an idle connection is kept for reuse.</summary>
    public TimeSpan IdleConnectionTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The largest body read; a larger answer is a network failure.</summary>
    public long MaxResponseBytes { get; init; } = 16 * 1024 * 1024;
}
