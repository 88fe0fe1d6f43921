using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Net;

/// <summary>
/// The outcome of one request, delivered on the main loop. A failure is a result too: see
/// <see cref="Failure"/> and <see cref="Error"/>; <see cref="Headers"/> is set whenever an answer
/// came, whatever its status.
/// </summary>
public sealed class HttpResult
{
    private static readonly IReadOnlyDictionary<string, string> NoHeaders = new Dictionary<string, string>();

    /// <summary>The address asked for.</summary>
    public required string Url { get; init; }

    /// <summary>True for a 2xx answer that, where JSON was asked for, holds JSON.</summary>
    public bool Ok => Failure == HttpFailure.None;

    public HttpFailure Failure { get; init; }

    /// <summary>The HTTP status, 0 when no answer came.</summary>
    public int StatusCode { get; init; }

    /// <summary>The answer's body as text (also for a non-2xx status), null when no answer came.</summary>
    public string? Body { get; init; }

    /// <summary>The reason of a failure, in plain words; null when <see cref="Ok"/>.</summary>
    public string? Error { get; init; }

    /// <summary>Same as <see cref="Error"/>.</summary>
    public string? Reason => Error;

    /// <summary>The answer's headers (names case-insensitive, repeated values joined by ", "); null when no answer came.</summary>
    public IReadOnlyDictionary<string, string>? Headers { get; init; }

    /// <summary>The cookies the answer set, each as "name=value", in order.</summary>
    public IReadOnlyList<string> SetCookies { get; init; } = [];

    /// <summary>True when an answer came, whatever its status.</summary>
    public bool HasResponse => Headers is not null;

    /// <summary>A header's value, or null.</summary>
    public string? Header(string name) => (Headers ?? NoHeaders).TryGetValue(name, out var value) ? value : null;

    /// <summary>The body read as a record with the shared mapping; null (after no exception) when it does not fit.</summary>
    public T? As<T>() where T : class => JsonMapping.TryFromJson<T>(Body, out var record, out _) ? record : null;

    /// <summary>The body as a JSON tree, or null when it is not JSON.</summary>
    public JToken? Json()
    {
        if (string.IsNullOrWhiteSpace(Body)) return null;
        try
        {
            return JToken.Parse(Body);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public override string ToString() => Ok ? $"HTTP {StatusCode} from {Platform.LogRedaction.Url(Url)}" : $"HTTP failure ({Failure}) from {Platform.LogRedaction.Url(Url)}: {Error}";
}
