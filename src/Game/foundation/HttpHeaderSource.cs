using Engine.Net;

namespace Game.Foundation;

/// <summary>The network clock's headers over the engine's HTTP client: the headers of any answer, null when none came.</summary>
public sealed class HttpHeaderSource(HttpService http) : IHeaderSource
{
    public void GetHeaders(string url, TimeSpan timeout, Action<IReadOnlyDictionary<string, string>?> done) =>
        http.GetHeaders(url, result => done(result.Headers), timeout);
}
