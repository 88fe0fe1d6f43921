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

    public void GetHeaders(string url, TimeSpan timeout, int request, Action<int, IReadOnlyDictionary<string, string>?> done) =>
        (_http ??= make()).GetHeaders(url, result => done(request, result.Headers), timeout);
}
