namespace Game.Protocol;

public partial class WebSocketDataManager
{
    /// <summary>
    /// What survives <see cref="ResetAccountData"/>: the log-in identity (set by the HTTP log-in before a
    /// server is chosen), the pending-request list (the pipeline's own), the latest reply's code and
    /// message (a reply being handled may still show them), the argument filler and the effect cache.
    /// </summary>
    private static readonly HashSet<string> KeptAcrossAccounts = new(StringComparer.Ordinal)
    {
        nameof(httpCooikes),
        nameof(userUID),
        nameof(popupMessage),
        nameof(request_Code),
        nameof(webSocketRequestType),
        nameof(webSocketValue),
        nameof(_effMatList),
    };

    /// <summary>
    /// Forgets the account's cached replies, so that the next account logged in during this run never
    /// sees them. Called on log-out and on the return to the login scene, before the next log-in.
    /// Records and collections are reset in place (screens and the session keep references to them,
    /// for example to the latest currency notice); fields made null at start become null again.
    /// Main loop only.
    /// </summary>
    public void ResetAccountData() => RecordCopy.ResetInPlace(this, KeptAcrossAccounts);
}
