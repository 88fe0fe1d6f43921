namespace Game.Foundation;

/// <summary>
/// Fetches a page's response headers for the network clock. The composition root supplies one
/// over the engine's HTTP client.
/// </summary>
public interface IHeaderSource
{
    /// <summary>
    /// Starts a GET of <paramref name="url"/>; calls <paramref name="done"/> once, on the main
    /// loop, with the response headers, or with null when the request failed or took longer than
    /// <paramref name="timeout"/>.
    /// </summary>
    void GetHeaders(string url, TimeSpan timeout, Action<IReadOnlyDictionary<string, string>?> done);
}
