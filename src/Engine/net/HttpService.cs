using System.Net;
using System.Net.Http.Headers;
using System.Security.Authentication;
using System.Text;
using Engine.Core;
using Engine.Platform;
using Newtonsoft.Json;

namespace Engine.Net;

/// <summary>
/// HTTP over the framework's HttpClient: JSON POST and GET with headers, a cookie container that
/// keeps what servers set, a time-out per request, certificate checks on. Requests run in the
/// background; each callback runs on the main loop with an <see cref="HttpResult"/>. A failure
/// (refused, time-out, non-2xx, a body that is not JSON) is a result with a reason, never an
/// exception into the loop. After <see cref="Dispose"/> no callback runs. Call from the main loop.
/// </summary>
public sealed class HttpService : IDisposable
{
    private static readonly MediaTypeHeaderValue JsonType = new("application/json");

    private readonly MainLoopDispatcher _dispatcher;
    private readonly HttpClient _client;
    private readonly CancellationTokenSource _shutdown = new();
    private int _inFlight;
    private volatile bool _disposed;

    // The last failure logged per address: a page polled while the network is down fails the
    // same way every time, and one warning says it; the next success (or another failure) logs again.
    private readonly Dictionary<string, string> _lastFailure = new();

    // The address of the last request sent, and its parse.
    private string? _lastUrl;
    private Uri? _lastUri;

    /// <summary>Makes a service whose callbacks run on <paramref name="runtime"/>'s loop (by default the current runtime).</summary>
    public HttpService(EngineRuntime? runtime = null, HttpServiceOptions? options = null)
    {
        runtime ??= EngineRuntime.Current ?? throw new InvalidOperationException("an HttpService needs an engine runtime");
        options ??= new HttpServiceOptions();
        _dispatcher = runtime.Dispatcher;
        Timeout = options.Timeout;
        Cookies = new CookieContainer();
        var handler = new SocketsHttpHandler
        {
            CookieContainer = Cookies,
            UseCookies = true,
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionIdleTimeout = options.IdleConnectionTimeout,
            ConnectTimeout = options.ConnectTimeout,
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            // Certificates are checked as the system checks them; no override is installed.
        };
        _client = new HttpClient(handler, disposeHandler: true)
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = options.MaxResponseBytes,
        };
        _client.DefaultRequestHeaders.ExpectContinue = false;
    }

    /// <summary>The cookies servers set, sent back with later requests to them.</summary>
    public CookieContainer Cookies { get; }

    /// <summary>The time-out of requests that do not name their own.</summary>
    public TimeSpan Timeout { get; set; }

    /// <summary>Requests sent and not yet delivered. Safe from any thread.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>Puts a cookie into the container for <paramref name="url"/>; false (after a warning) when the name or value is not a valid cookie.</summary>
    public bool SetCookie(string url, string name, string value)
    {
        if (!TryParseUrl(url, out var uri, out var error))
        {
            Log.Warning($"cookie '{name}' not set: {error}");
            return false;
        }
        try
        {
            Cookies.Add(uri, new Cookie(name, value, "/"));
            return true;
        }
        catch (CookieException e)
        {
            Log.Warning($"cookie '{name}' for {LogRedaction.Url(url)} not set: {e.Message}");
            return false;
        }
    }

    /// <summary>POSTs <paramref name="body"/> as JSON (a string is sent as it is; anything else through <see cref="JsonMapping"/>).</summary>
    public void PostJson(string url, object? body, Action<HttpResult> callback) => PostJson(url, body, null, callback);

    /// <summary>
    /// POSTs <paramref name="body"/> as JSON with extra headers (sent in the order given; "Content-Type"
    /// replaces the default "application/json"). The result is Ok for a 2xx answer with a JSON body.
    /// </summary>
    public void PostJson(string url, object? body, IEnumerable<KeyValuePair<string, string>>? headers, Action<HttpResult> callback, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        byte[] bytes;
        try
        {
            bytes = body switch
            {
                null => [],
                string text => Encoding.UTF8.GetBytes(text),
                _ => Encoding.UTF8.GetBytes(JsonMapping.ToJson(body)),
            };
        }
        catch (JsonException e)
        {
            Fail(url, HttpFailure.InvalidRequest, $"the body could not be written as JSON: {e.Message}", callback);
            return;
        }
        Start(HttpMethod.Post, url, bytes, headers, RequestKind.Json, callback, timeout);
    }

    /// <summary>GETs a JSON answer.</summary>
    public void GetJson(string url, Action<HttpResult> callback) => GetJson(url, null, callback);

    /// <summary>GETs a JSON answer with extra headers. The result is Ok for a 2xx answer with a JSON body.</summary>
    public void GetJson(string url, IEnumerable<KeyValuePair<string, string>>? headers, Action<HttpResult> callback, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Start(HttpMethod.Get, url, null, headers, RequestKind.Json, callback, timeout);
    }

    /// <summary>
    /// GETs a page and keeps only its response headers (the body is not read): for the network
    /// clock's "Date". <see cref="HttpResult.Headers"/> is set for any answer; Ok means 2xx.
    /// </summary>
    public void GetHeaders(string url, Action<HttpResult> callback, TimeSpan? timeout = null, IEnumerable<KeyValuePair<string, string>>? headers = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Start(HttpMethod.Get, url, null, headers, RequestKind.HeadersOnly, callback, timeout);
    }

    /// <summary>
    /// <see cref="GetHeaders(string, Action{HttpResult}, TimeSpan?, IEnumerable{KeyValuePair{string, string}}?)"/>
    /// for a page polled with one callback: <paramref name="state"/> comes back with the result,
    /// so the caller needs no closure per request, and a repeated request makes nothing on the
    /// calling thread.
    /// </summary>
    public void GetHeaders(string url, Action<HttpResult, int> callback, int state, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Start(HttpMethod.Get, url, null, null, RequestKind.HeadersOnly, null, timeout, callback, state);
    }

    /// <summary>Cancels what is in flight; none of its callbacks will run.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _shutdown.Cancel();
        _client.Dispose();
        _shutdown.Dispose();
    }

    private enum RequestKind
    {
        Json,
        HeadersOnly,
    }

    private void Start(HttpMethod method, string url, byte[]? body, IEnumerable<KeyValuePair<string, string>>? headers, RequestKind kind, Action<HttpResult>? callback, TimeSpan? timeout,
        Action<HttpResult, int>? stateCallback = null, int state = 0)
    {
        if (_disposed)
        {
            Log.Warning($"HTTP {method} {LogRedaction.Url(url)} not sent: the service was disposed");
            return;
        }
        Uri uri;
        // A page polled (the network clock) is parsed once, not on every request.
        if (string.Equals(url, _lastUrl, StringComparison.Ordinal) && _lastUri is not null) uri = _lastUri;
        else if (TryParseUrl(url, out uri, out var error)) (_lastUrl, _lastUri) = (url, uri);
        else
        {
            Fail(url, HttpFailure.InvalidRequest, error, Bind(callback, stateCallback, state));
            return;
        }
        Request? request;
        lock (_spare) _spare.TryPop(out request);
        request ??= new Request(this);
        (request.Method, request.Url, request.Uri, request.Body, request.Headers, request.Kind, request.Limit) = (method, url, uri, body, headers?.ToList(), kind, timeout ?? Timeout);
        (request.Callback, request.StateCallback, request.State) = (callback, stateCallback, state);
        _dispatcher.SourceStarted();
        Interlocked.Increment(ref _inFlight);
        ThreadPool.UnsafeQueueUserWorkItem(request, preferLocal: false);
    }

    private static Action<HttpResult> Bind(Action<HttpResult>? callback, Action<HttpResult, int>? stateCallback, int state) =>
        callback ?? (result => stateCallback!(result, state));

    /// <summary>A request on its way to the thread pool; reused once its worker has read it.</summary>
    private sealed class Request(HttpService owner) : IThreadPoolWorkItem
    {
        public HttpMethod Method = HttpMethod.Get;
        public string Url = "";
        public Uri? Uri;
        public byte[]? Body;
        public List<KeyValuePair<string, string>>? Headers;
        public RequestKind Kind;
        public TimeSpan Limit;
        public Action<HttpResult>? Callback;
        public Action<HttpResult, int>? StateCallback;
        public int State;

        public void Execute() => _ = owner.RunAsync(this);
    }

    private readonly Stack<Request> _spare = new();

    private async Task RunAsync(Request request)
    {
        var (method, url, uri, body, headers, kind, limit) = (request.Method, request.Url, request.Uri!, request.Body, request.Headers, request.Kind, request.Limit);
        var (callback, stateCallback, state) = (request.Callback, request.StateCallback, request.State);
        (request.Url, request.Uri, request.Body, request.Headers, request.Callback, request.StateCallback) = ("", null, null, null, null, null);
        lock (_spare) _spare.Push(request);
        try
        {
            var result = await SendAsync(method, url, uri, body, headers, kind, limit).ConfigureAwait(false);
            Deliver(result, callback, stateCallback, state);
        }
        finally
        {
            Interlocked.Decrement(ref _inFlight);
            _dispatcher.SourceEnded();
        }
    }

    private async Task<HttpResult> SendAsync(HttpMethod method, string url, Uri uri, byte[]? body, List<KeyValuePair<string, string>>? headers, RequestKind kind, TimeSpan limit)
    {
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token);
        if (limit > TimeSpan.Zero && limit < TimeSpan.FromDays(24)) cts.CancelAfter(limit);
        try
        {
            using var request = new HttpRequestMessage(method, uri);
            if (body is not null)
            {
                request.Content = new ByteArrayContent(body);
                request.Content.Headers.ContentType = JsonType;
            }
            if (headers is not null) ApplyHeaders(request, headers);
            var completion = kind == RequestKind.HeadersOnly ? HttpCompletionOption.ResponseHeadersRead : HttpCompletionOption.ResponseContentRead;
            using var response = await _client.SendAsync(request, completion, cts.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            var responseHeaders = CollectHeaders(response);
            var cookies = CollectCookies(response);
            if (kind == RequestKind.HeadersOnly)
            {
                return new HttpResult
                {
                    Url = url, StatusCode = status, Headers = responseHeaders, SetCookies = cookies,
                    Failure = response.IsSuccessStatusCode ? HttpFailure.None : HttpFailure.HttpStatus,
                    Error = response.IsSuccessStatusCode ? null : $"status {status} {response.ReasonPhrase}",
                };
            }
            var text = await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
            var (failure, reason) = !response.IsSuccessStatusCode ? (HttpFailure.HttpStatus, $"status {status} {response.ReasonPhrase}")
                : !IsJson(text, out var jsonError) ? (HttpFailure.NotJson, $"the answer is not JSON: {jsonError}")
                : (HttpFailure.None, (string?)null);
            return new HttpResult { Url = url, StatusCode = status, Body = text, Headers = responseHeaders, SetCookies = cookies, Failure = failure, Error = reason };
        }
        catch (OperationCanceledException) when (_shutdown.IsCancellationRequested)
        {
            return new HttpResult { Url = url, Failure = HttpFailure.Cancelled, Error = "cancelled" };
        }
        catch (OperationCanceledException)
        {
            return new HttpResult { Url = url, Failure = HttpFailure.Timeout, Error = $"no answer within {limit.TotalSeconds:0.###} s" };
        }
        catch (HttpRequestException e)
        {
            return new HttpResult { Url = url, Failure = HttpFailure.Network, Error = Describe(e) };
        }
        catch (IOException e)
        {
            return new HttpResult { Url = url, Failure = HttpFailure.Network, Error = e.Message };
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or ObjectDisposedException)
        {
            return new HttpResult { Url = url, Failure = _disposed ? HttpFailure.Cancelled : HttpFailure.InvalidRequest, Error = e.Message };
        }
    }

    private void Deliver(HttpResult result, Action<HttpResult>? callback, Action<HttpResult, int>? stateCallback, int state)
    {
        if (_disposed || result.Failure == HttpFailure.Cancelled) return;
        LogOutcome(result);
        DeliverOnLoop(result, Bind(callback, stateCallback, state));
    }

    private void LogOutcome(HttpResult result)
    {
        var url = LogRedaction.Url(result.Url);
        if (result.Ok)
        {
            bool recovered;
            lock (_lastFailure) recovered = _lastFailure.Remove(url);
            if (recovered) Log.Info($"HTTP {url}: answering again");
            return;
        }
        // Status failures carry a different reason each time only when the server says so.
        var text = $"{result.Failure}, {result.Error}";
        lock (_lastFailure)
        {
            if (_lastFailure.TryGetValue(url, out var last) && last == text) return;
            _lastFailure[url] = text;
        }
        Log.Warning($"HTTP {url}: {text}");
    }

    private void Fail(string url, HttpFailure failure, string reason, Action<HttpResult> callback)
    {
        Log.Warning($"HTTP {LogRedaction.Url(url)}: {reason}");
        // Delivered like any other result: on a later drain, never inside the caller.
        DeliverOnLoop(new HttpResult { Url = url, Failure = failure, Error = reason }, callback);
    }

    /// <summary>Hands a result to its callback on the loop, unless the service is disposed by then.</summary>
    private void DeliverOnLoop(HttpResult result, Action<HttpResult> callback) => _dispatcher.Post(() =>
    {
        if (_disposed) return;
        try
        {
            callback(result);
        }
        catch (Exception e)
        {
            Log.Error($"the HTTP callback for {LogRedaction.Url(result.Url)} failed: {e}");
        }
    });

    private static bool TryParseUrl(string url, out Uri uri, out string error)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out uri!) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            error = $"'{LogRedaction.Url(url)}' is not an http or https address";
            return false;
        }
        error = "";
        return true;
    }

    private static void ApplyHeaders(HttpRequestMessage request, List<KeyValuePair<string, string>> headers)
    {
        foreach (var (name, value) in headers)
        {
            if (request.Content is not null && name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
            {
                request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(value);
                continue;
            }
            if (request.Headers.TryAddWithoutValidation(name, value)) continue;
            if (request.Content is null || !request.Content.Headers.TryAddWithoutValidation(name, value))
                Log.Warning($"the header '{name}' was not sent: it does not fit this request");
        }
    }

    private static Dictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers) headers[name] = string.Join(", ", values);
        foreach (var (name, values) in response.Content.Headers) headers[name] = string.Join(", ", values);
        return headers;
    }

    private static List<string> CollectCookies(HttpResponseMessage response)
    {
        var cookies = new List<string>();
        if (!response.Headers.TryGetValues("Set-Cookie", out var values)) return cookies;
        foreach (var value in values)
        {
            var pair = value.Split(';', 2)[0].Trim();
            if (pair.Length > 0) cookies.Add(pair);
        }
        return cookies;
    }

    private static bool IsJson(string text, out string error)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the body is empty";
            return false;
        }
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, MaxDepth = 128 };
            // Reading the whole tree is what catches a body cut short.
            Newtonsoft.Json.Linq.JToken.ReadFrom(reader);
            while (reader.Read())
            {
                if (reader.TokenType != JsonToken.Comment) throw new JsonReaderException("text follows the JSON value");
            }
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
    }

    private static string Describe(HttpRequestException e)
    {
        for (Exception? inner = e; inner is not null; inner = inner.InnerException)
        {
            if (inner is AuthenticationException auth) return $"TLS failed: {auth.Message}";
        }
        return e.InnerException is null ? e.Message : $"{e.Message} ({e.InnerException.Message})";
    }
}
