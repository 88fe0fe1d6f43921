using Game.Foundation;

namespace Game.UI.Hud;

/// <summary>
/// What the shared HUD asks of the session owner: requests through the pipeline, the shop, the
/// split-gift lists, the tower floor and the way to the work world. <see cref="HudSession.Current"/>
/// forwards to <c>GameManager.ins</c>; tests put a recorder in its place. Main loop only.
/// </summary>
public interface IHudSession
{
    /// <summary>A request through the pipeline; each argument keeps its own type (null counts as an absent text).</summary>
    void WebSocketRequest(EventType eventType, object? arg1 = null, object? arg2 = null, object? arg3 = null);

    /// <summary>Opens the shop of a type and asks for its goods.</summary>
    void 打开商店(int type);

    /// <summary>Asks for one split-gift list.</summary>
    void InitGiftRequest(int type);

    /// <summary>Asks for the current tower floor.</summary>
    void 塔信息();

    /// <summary>Takes the player to the work world.</summary>
    void 工作界面(Action? action, bool flag, string text, bool flag2);
}
