using Game.Protocol.WS;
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

    /// <summary>A parser case: the default handling, with a refusal kept for <see cref="Take"/> while it is dispatched.</summary>
    public static void Keep(WebSocketConnect connect, ReplyFrame frame)
    {
        _refusal = frame.Code < 0 ? frame : null;
        try
        {
            connect.StoreAndAnnounce(frame);
        }
        finally
        {
            _refusal = null;
        }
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
