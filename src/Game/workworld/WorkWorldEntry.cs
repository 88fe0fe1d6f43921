using Game.Foundation;
using Game.Protocol;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.WorkWorld;

/// <summary>The way into the work world (<c>GameManager.工作界面</c>). Main loop only.</summary>
public static class WorkWorldEntry
{
    private static ISessionScreens Screens => SessionServices.Screens;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    /// <summary>
    /// Opens the work world: the job choice when the player has no job yet (with
    /// <paramref name="action"/> as its open action), else the work screen with every other
    /// screen closed, where <paramref name="action"/> runs once it is shown and the job and the
    /// worn equipment are asked for. From the game world the ad counts are asked for first. The
    /// three flags are carried for callers of the screen manager's signature and not read.
    /// </summary>
    public static void 工作界面(Action? action, bool Is不再提示 = false, string 不再提示key = "", bool 黑幕打开 = false)
    {
        if (!Screens.InWorkWorld) WorkRequests.AdsNum();
        if (Cache._findGamerMsgData.jid == 0)
        {
            Screens.Open(EnumUIType.WorkSelectPanel, action);
            return;
        }
        // The others close before the caller's action, so a screen it opens (the first job's
        // notice) stays.
        Screens.Open(EnumUIType.WorkPanel, () =>
        {
            Screens.CloseAll(EnumUIType.WorkPanel);
            action?.Invoke();
            if (Cache._findGamerMsgData.jid == 0) return;
            WorkRequests.FindOccupation();
            WorkRequests.FindWornEquip();
        });
    }
}
