using Engine.Net;

namespace Game.Foundation;

/// <summary>
/// The network clock's headers over the engine's HTTP client: the headers of any answer, null
/// when none came. Given a maker, the client (and the framework's HTTP stack with it) is made at
/// the first poll, not at start-up.
/// </summary>
public sealed class HttpHeaderSource(Func<HttpService> make) : IHeaderSource
{
    private HttpService? _http;

    public HttpHeaderSource(HttpService http) : this(() => http)
    {
    }

    // The clock polls with one delegate: while it stays the same, the requests need no closure.
    private Action<int, IReadOnlyDictionary<string, string>?>? _done;
    private Action<HttpResult, int>? _onResult;

    public void GetHeaders(string url, TimeSpan timeout, int request, Action<int, IReadOnlyDictionary<string, string>?> done)
    {
        var http = _http ??= make();
        if (_done is null || ReferenceEquals(_done, done))
        {
            _done = done;
            http.GetHeaders(url, _onResult ??= (result, id) => _done!(id, result.Headers), request, timeout);
            return;
        }
        Once(http, url, timeout, request, done);
    }

    // Its own method: a closure over the parameters would be made on entry to GetHeaders, on every poll.
    private static void Once(HttpService http, string url, TimeSpan timeout, int request, Action<int, IReadOnlyDictionary<string, string>?> done) =>
        http.GetHeaders(url, result => done(request, result.Headers), timeout);
}
