/*
 * Handles a first-recharge list in two stages. ListReply parses the frame, stores it in the cache
 * and announces the event; ListArrived then reads the cache and updates the main screen and the
 * first-recharge screen. The claim reply has only the second stage here.
 */
using Engine.Platform;
using Game.Foundation;
using Game.GameWorld;
using Game.Items.Vip;
using Game.Protocol;
using Game.Protocol.Shop;
using Game.Session.WS;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Items.FirstRecharge;

/// <summary>
/// The first-recharge replies: the list (11172: its red dot, the main screen's button, then the
/// first-recharge screen refreshed or opened) and the claim (11173). Registered once on the session.
/// Main loop only.
/// </summary>
public static class FirstRechargeReplies
{
    public const int RedDot = 910501;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    private static ISessionScreens Screens => SessionServices.Screens;

    public static void Register(GameManager session, WebSocketConnect connect)
    {
        ReplyCases.Parser(connect, "11172", ListReply);
        ReplyCases.Dispatcher(session, EventType.WSFirstRecharge, ListArrived);
        ReplyCases.Dispatcher(session, EventType.WSReceiveFirstRechargeReward, Claimed);
    }

    private static void ListReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (R_FirstRechargeGift)entry.Read(frame.Text);
        // A failed or empty reply leaves the cached list and the red dot as they were, yet is
        // still announced below; ListArrived makes its own check of request_Code.
        if (reply.code >= 0 && reply.data is not null)
        {
            entry.Store(frame.Cache, reply, WebSocketConnect.Lookups);
            // Must follow Store, since the dot's state is read from the cache just written.
            EventCenter.Broadcast(EventType.RedpotRootUpdate, RedDot, frame.Cache.FirstRechargeRootRedPot);
        }
        frame.Announce(EventType.WSFirstRecharge);
    }

    private static void ListArrived()
    {
        Log.Info("WS-------查询首充奖励");
        if (Cache.request_Code < 0) return;
        var mainOpen = Screens.IsOpen(EnumUIType.TowerPanel);
        var tower = mainOpen ? TowerPanel.ins : null;
        tower?.UpdateFirstRecharge();
        tower?.OpenServerCon();
        // All is true for an empty list too, so no entries counts as all claimed.
        var allClaimed = Cache._l_FirstRecharge.All(g => g.signed);
        // With the shop open and nothing to claim, the player is left in the shop. One unclaimed
        // entry is enough to go on.
        if (Screens.IsOpen(EnumUIType.ShopPanel) && allClaimed) return;
        if (Screens.IsOpen(EnumUIType.ScPanel) && Screens.Shown(EnumUIType.ScPanel) is ScPanel shown)
        {
            shown.UpdatePanel(Cache._l_FirstRecharge);
            return;
        }
        // An open screen was refreshed above; a new one is opened only over the main screen.
        if (!mainOpen) return;
        Screens.Open(EnumUIType.ScPanel, () => (Screens.Shown(EnumUIType.ScPanel) as ScPanel ?? ScPanel.ins)?.UpdatePanel(Cache._l_FirstRecharge));
    }

    private static void Claimed()
    {
        Log.Info("WS-------领取首充奖励");
        // ScPanel closes itself when claim is pressed, so this matters when it is open again by
        // the time the reply comes.
        if (Screens.IsOpen(EnumUIType.ScPanel)) Screens.Close(EnumUIType.ScPanel);
    }
}
