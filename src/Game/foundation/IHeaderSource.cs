namespace Game.Foundation;

/// <summary>
/// Fetches a page's response headers for the network clock. The composition root supplies one
/// over the engine's HTTP client.
/// </summary>
public interface IHeaderSource
{
    /// <summary>
    /// Starts a GET of <paramref name="url"/>; calls <paramref name="done"/> once, on the main
    /// loop, with <paramref name="request"/> and the response headers, or with null when the
    /// request failed or took longer than <paramref name="timeout"/>. The request number lets a
    /// caller poll with one delegate and still tell a late answer from the current one.
    /// </summary>
    void GetHeaders(string url, TimeSpan timeout, int request, Action<int, IReadOnlyDictionary<string, string>?> done);
}
