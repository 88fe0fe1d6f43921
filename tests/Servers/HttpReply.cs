namespace LoopbackServers;

/// <summary>What the <see cref="LoginServer"/> answers to one request.</summary>
public sealed class HttpReply
{
    private readonly List<KeyValuePair<string, string>> _headers = new();
    private readonly List<string> _cookies = new();

    public int StatusCode { get; private init; } = 200;

    public string Body { get; private init; } = "";

    public string ContentType { get; private init; } = "application/json";

    /// <summary>Drop the connection without answering.</summary>
    public bool Abort { get; private init; }

    public IReadOnlyList<KeyValuePair<string, string>> Headers => _headers;

    /// <summary>"Set-Cookie" values, in order.</summary>
    public IReadOnlyList<string> Cookies => _cookies;

    /// <summary>A JSON answer: a string is sent as it is, anything else written as JSON.</summary>
    public static HttpReply Json(object? body, int status = 200) => new() { StatusCode = status, Body = LoopbackServers.Json.Text(body) };

    /// <summary>A plain-text (or other) answer.</summary>
    public static HttpReply Text(string body, int status = 200, string contentType = "text/plain; charset=utf-8") => new() { StatusCode = status, Body = body, ContentType = contentType };

    /// <summary>A bare status, optionally with a body.</summary>
    public static HttpReply Status(int status, string body = "") => new() { StatusCode = status, Body = body, ContentType = "text/plain; charset=utf-8" };

    /// <summary>No answer at all: the connection is dropped.</summary>
    public static HttpReply Drop() => new() { Abort = true };

    /// <summary>Adds a "Set-Cookie: name=value; Path=/" header.</summary>
    public HttpReply WithCookie(string name, string value)
    {
        _cookies.Add($"{name}={value}; Path=/");
        return this;
    }

    public HttpReply WithHeader(string name, string value)
    {
        _headers.Add(new(name, value));
        return this;
    }
}
