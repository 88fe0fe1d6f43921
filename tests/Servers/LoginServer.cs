using System.Text;
using Microsoft.AspNetCore.Http;

namespace LoopbackServers;

/// <summary>
/// A scriptable HTTP JSON server on 127.0.0.1 for tests (the login server's stand-in). Replies
/// come from a rule per command (the body's "cmd") or per path, else <see cref="Fallback"/>;
/// replies can be held back until released; connections can be refused; every request is
/// recorded in arrival order. Rules run on server threads. Thread-safe. See README.md.
/// </summary>
public sealed class LoginServer : IDisposable
{
    private readonly object _gate = new();
    private readonly List<LoginRequest> _requests = new();
    private readonly Dictionary<string, Func<LoginRequest, HttpReply>> _byCmd = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<LoginRequest, HttpReply>> _byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ReplyGate> _holds = new(StringComparer.Ordinal);
    private int _held;
    private readonly LoopbackHost _host;

    private LoginServer(LoginServerOptions options)
    {
        _host = LoopbackHost.Start(HandleAsync, options.Certificate);
    }

    /// <summary>Starts a server at a free port of 127.0.0.1.</summary>
    public static LoginServer Start(LoginServerOptions? options = null) => new(options ?? new LoginServerOptions());

    /// <summary>The base address, "http://127.0.0.1:PORT/" (https with a certificate).</summary>
    public string Url => _host.Address.GetLeftPart(UriPartial.Authority) + "/";

    public int Port => _host.Address.Port;

    /// <summary>The address of a path on this server, for example <c>UrlOf("/time")</c>.</summary>
    public string UrlOf(string path) => Url.TrimEnd('/') + "/" + path.TrimStart('/');

    /// <summary>The reply when no rule matches; by default 404 with a JSON error.</summary>
    public Func<LoginRequest, HttpReply> Fallback { get; set; } = _ => HttpReply.Json(new { code = -404, msg = "no rule" }, 404);

    /// <summary>When set, every connection is dropped without an answer (the request is still recorded).</summary>
    public bool RefuseConnections { get; set; }

    /// <summary>A fixed "Date" header for every answer; null for the real time.</summary>
    public DateTimeOffset? DateHeader { get; set; }

    /// <summary>Every request so far, in arrival order (a snapshot).</summary>
    public IReadOnlyList<LoginRequest> Requests
    {
        get { lock (_gate) return _requests.ToArray(); }
    }

    public int RequestCount
    {
        get { lock (_gate) return _requests.Count; }
    }

    /// <summary>The requests of one command, in order.</summary>
    public IReadOnlyList<LoginRequest> RequestsOf(string cmd) => Requests.Where(r => r.Cmd == cmd).ToArray();

    /// <summary>Replies to the command (the JSON body's "cmd", compared as text) with the rule's answer.</summary>
    public LoginServer On(string cmd, Func<LoginRequest, HttpReply> rule)
    {
        lock (_gate) _byCmd[cmd] = rule;
        return this;
    }

    /// <summary>Replies to the command with this JSON (a string is sent as it is).</summary>
    public LoginServer On(string cmd, object json) => On(cmd, _ => HttpReply.Json(json));

    /// <summary>Replies to requests for the path (for example "/time"; any method) with the rule's answer.</summary>
    public LoginServer OnPath(string path, Func<LoginRequest, HttpReply> rule)
    {
        lock (_gate) _byPath[Normalise(path)] = rule;
        return this;
    }

    public LoginServer OnPath(string path, object json) => OnPath(path, _ => HttpReply.Json(json));

    /// <summary>Requests whose answers a gate holds back now.</summary>
    public int HeldCount => Volatile.Read(ref _held);

    /// <summary>Holds back the replies of a command or a path until the gate is released.</summary>
    public ReplyGate Hold(string cmdOrPath)
    {
        var gate = new ReplyGate(cmdOrPath);
        lock (_gate) _holds[cmdOrPath] = gate;
        return gate;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            foreach (var gate in _holds.Values) gate.Cancel();
        }
        _host.Dispose();
    }

    private static string Normalise(string path) => "/" + path.Trim('/');

    private async Task HandleAsync(HttpContext context)
    {
        var request = await RecordAsync(context).ConfigureAwait(false);
        if (RefuseConnections)
        {
            context.Abort();
            return;
        }
        Func<LoginRequest, HttpReply> rule;
        ReplyGate? hold = null;
        lock (_gate)
        {
            rule = (request.Cmd is not null && _byCmd.TryGetValue(request.Cmd, out var byCmd)) ? byCmd
                : _byPath.TryGetValue(Normalise(request.Path), out var byPath) ? byPath
                : Fallback;
            if (request.Cmd is not null && _holds.TryGetValue(request.Cmd, out var g)) hold = g;
            else if (_holds.TryGetValue(request.Path, out var p) || _holds.TryGetValue(Normalise(request.Path), out p)) hold = p;
        }
        HttpReply reply;
        try
        {
            reply = rule(request);
        }
        catch (Exception e)
        {
            reply = HttpReply.Text($"the test's rule failed: {e}", 500);
        }
        if (hold is not null)
        {
            Interlocked.Increment(ref _held);
            bool released;
            try
            {
                released = await hold.WaitAsync().ConfigureAwait(false);
            }
            finally
            {
                Interlocked.Decrement(ref _held);
            }
            if (!released)
            {
                context.Abort();
                return;
            }
        }
        if (reply.Abort)
        {
            context.Abort();
            return;
        }
        var response = context.Response;
        response.StatusCode = reply.StatusCode;
        response.ContentType = reply.ContentType;
        if (DateHeader is { } date) response.Headers.Date = date.ToString("R");
        foreach (var (name, value) in reply.Headers) response.Headers.Append(name, value);
        foreach (var cookie in reply.Cookies) response.Headers.Append("Set-Cookie", cookie);
        var bytes = Encoding.UTF8.GetBytes(reply.Body);
        response.ContentLength = bytes.Length;
        try
        {
            await response.Body.WriteAsync(bytes, context.RequestAborted).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // The client went away (its time-out, for example): nothing to answer.
        }
    }

    private async Task<LoginRequest> RecordAsync(HttpContext context)
    {
        string body;
        using (var reader = new StreamReader(context.Request.Body, Encoding.UTF8))
            body = await reader.ReadToEndAsync(context.RequestAborted).ConfigureAwait(false);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in context.Request.Headers) headers[name] = values.ToString();
        var cookies = context.Request.Cookies.ToDictionary(c => c.Key, c => c.Value, StringComparer.Ordinal);
        var json = Json.TryObject(body);
        lock (_gate)
        {
            var request = new LoginRequest
            {
                Index = _requests.Count,
                Method = context.Request.Method,
                Path = context.Request.Path.HasValue ? context.Request.Path.Value! : "/",
                Query = context.Request.QueryString.Value ?? "",
                Headers = headers,
                Cookies = cookies,
                Body = body,
                Json = json,
                Cmd = Json.Cmd(json),
            };
            _requests.Add(request);
            return request;
        }
    }
}
