/*
 * Handles the two mall replies once Register has tied them to the session's dispatcher. A goods
 * list rebuilds the rows of open stores and brings up the selection screen. A purchase shows its
 * gains, and closing them in the clothes mall asks for the list again, which leads back to
 * ListFound.
 */
using Engine.Platform;
using Game.Foundation;
using Game.Items.Shop;
using Game.Protocol.Common;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Reward;
using Game.WorkWorld;
using static Game.Session.ReplyCases;

namespace Game.Items.Stores;

/// <summary>The equipment mall replies: the goods list (11332) opens the mall selection or renews the open stores; a purchase (11333) shows what it gave. Main loop only.</summary>
public static class StoreReplies
{
    public static void Register(GameManager session)
    {
        Dispatcher(session, EventType.WSFindEquipMall, ListFound);
        Dispatcher(session, EventType.WSBuyMallEquip, Bought);
    }

    private static ISessionScreens Screens => SessionServices.Screens;

    private static void ListFound()
    {
        Log.Info("WS-------打开大卖场");
        // A negative code means the server refused. The refusal is reported as shown before this
        // popup gives its own message.
        if (GameDataManager.ins.webSocketDataManager.request_Code < 0)
        {
            WebSocketConnect_RefusalShown();
            Screens.ShowPopup(new PopupData { title = "小秘提示", Content = "大卖场开启失败！" });
            return;
        }
        EquipMallPanel.RebuildOpen();
        if (!Screens.IsOpen(EnumUIType.EquipSelectPanel)) Screens.Open(EnumUIType.EquipSelectPanel);
    }

    private static void WebSocketConnect_RefusalShown() => Game.Session.WS.WebSocketConnect.Instance?.RefusalShown();

    private static void Bought()
    {
        Log.Info("WS-------购买装备");
        if (GameDataManager.ins.webSocketDataManager.request_Code < 0) return;
        GameManager.OwnNoticeOf(EventType.WSBuyMallEquip, notice =>
        {
            UiAudio.PlayRow(ShopReplies.ResultSound);
            RewardDisplay.ShowList(RewardDisplay.Build动账(notice), () =>
            {
                // Checked when the reward list ends, not when the reply arrives, so a clothes mall
                // closed by then sends no new request.
                if (Screens.IsOpen(EnumUIType.ClothesMallPanel)) WorkRequests.FindEquipMall();
            }, "");
        });
    }
}
