using Game.Protocol;
using Game.Session.WS;
using Game.UI;

namespace Game.Finance.Loans;

/// <summary>
/// The common prompt of a refused reply whose dispatcher case shows a result popup of its own:
/// the prompt waits until that popup is closed, as the one popup shows one record at a time and
/// the server's reason would otherwise replace the result. Main loop only.
/// </summary>
public static class RefusalPrompts
{
    // The refusal being dispatched.
    private static ReplyFrame? _refusal;

    /// <summary>
    /// A parser case: the default handling, with a refusal kept for <see cref="Take"/> while it is
    /// dispatched; a success the cache could not take is logged as <paramref name="missing"/>.
    /// </summary>
    public static void Keep(WebSocketConnect connect, ReplyFrame frame, string missing)
    {
        _refusal = frame.Code < 0 ? frame : null;
        try
        {
            Store(connect, frame, missing);
        }
        finally
        {
            _refusal = null;
        }
    }

    /// <summary>A parser case of its own, <paramref name="parse"/>, with a refusal kept for <see cref="Take"/> while it is dispatched.</summary>
    public static void Keep(ReplyFrame frame, Action parse)
    {
        _refusal = frame.Code < 0 ? frame : null;
        try
        {
            parse();
        }
        finally
        {
            _refusal = null;
        }
    }

    /// <summary>The default handling; a success the cache could not take (no "data") is logged as <paramref name="missing"/> and completes nothing.</summary>
    public static void Store(WebSocketConnect connect, ReplyFrame frame, string missing)
    {
        connect.StoreAndAnnounce(frame);
        if (frame.Code >= 0 && frame.Announced.Count == 0) Engine.Platform.Log.Error(missing);
    }

    /// <summary>
    /// Called by the dispatcher case: the refusal's common handling, to run when its popup closes
    /// (nothing for a success, or for a reply not kept).
    /// </summary>
    public static Action Take()
    {
        if (_refusal is not { } frame) return PopupData.Nothing;
        _refusal = null;
        WebSocketConnect.Instance?.RefusalShown();
        // Posted, so it runs once the closing popup is gone rather than being closed with it.
        return () => Engine.Core.EngineRuntime.Current?.Dispatcher.Post(() => WebSocketConnect.Instance?.ErrorTail(frame));
    }
}
