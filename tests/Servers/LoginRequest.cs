using Newtonsoft.Json.Linq;

namespace LoopbackServers;

/// <summary>One request the <see cref="LoginServer"/> received, as recorded.</summary>
public sealed class LoginRequest
{
    /// <summary>Its place among the server's requests, from 0.</summary>
    public required int Index { get; init; }

    public required string Method { get; init; }

    /// <summary>The path, for example "/".</summary>
    public required string Path { get; init; }

    /// <summary>The query string with its "?", or "".</summary>
    public required string Query { get; init; }

    /// <summary>Header names are case-insensitive; repeated values are joined with ", ".</summary>
    public required IReadOnlyDictionary<string, string> Headers { get; init; }

    /// <summary>Cookies the client sent, by name.</summary>
    public required IReadOnlyDictionary<string, string> Cookies { get; init; }

    public required string Body { get; init; }

    /// <summary>The body as a JSON object, or null.</summary>
    public JObject? Json { get; init; }

    /// <summary>The body's "cmd" field as text, or null.</summary>
    public string? Cmd { get; init; }

    /// <summary>A query parameter, or null.</summary>
    public string? QueryValue(string name)
    {
        var q = Microsoft.AspNetCore.WebUtilities.QueryHelpers.ParseQuery(Query);
        return q.TryGetValue(name, out var v) ? v.ToString() : null;
    }

    public string? Header(string name) => Headers.TryGetValue(name, out var v) ? v : null;

    public override string ToString() => $"#{Index} {Method} {Path}{Query} cmd={Cmd ?? "-"}";
}
