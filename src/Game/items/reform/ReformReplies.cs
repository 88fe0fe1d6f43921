using Engine.Platform;
using Game.Foundation;
using Game.Items.Shop;
using Game.Protocol.Common;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Reward;

namespace Game.Items.Reform;

/// <summary>What the dispatcher does with a reform (11209): a gem less, the result text, the piece read again when raised, and the knapsack after the result. Main loop only.</summary>
public static class ReformReplies
{
    public const int FailSound = 33, RaiseSound = 40;

    public static void Register(GameManager session)
    {
        session.TakeNotices(EventType.WSEquipReform);
        ReplyCases.Dispatcher(session, EventType.WSEquipReform, Reformed);
    }

    private static void Reformed()
    {
        Log.Info("WS-------改装装备");
        var cache = GameDataManager.ins.webSocketDataManager;
        if (cache.request_Code < 0)
        {
            Log.Info("改装被拒绝 : " + cache.popupMessage);
            return;
        }
        var piece = cache._strengthenEquip;
        var before = MallPanel.ins?.lastEquipData;
        var mat = LocalData.reformMat ??= new ReformMat();
        if (before is { inlv: > 8 }) mat.soulGemNum = Math.Max(0, mat.soulGemNum - 1);
        else mat.bleGemNum = Math.Max(0, mat.bleGemNum - 1);
        var row = GameDataManager.ins.excel_强化文案_DataManager.GetData(Math.Max(1, piece.inlv));
        if (row is null) Log.Warning($"强化文案没有 {piece.inlv} 级的行");
        var failed = before is not null && piece.inlv == before.inlv;
        string text;
        if (failed)
        {
            text = piece.equip_name + "<color=#E35555>" + (row?.改装失败 ?? "") + "</color>";
            UiAudio.PlayRow(FailSound);
        }
        else
        {
            text = piece.equip_name + "<color=#65EC47>" + (row?.改装成功 ?? "") + "</color>";
            UiAudio.PlayRow(RaiseSound);
            // The raised piece itself is read again, wherever the list has put it.
            if (cache._openKnapsackData.equip.Count > 0) ItemRequests.FindEquip(piece.item_id, piece.id);
            ItemRequests.FindWornEquip();
        }
        GameManager.OwnNoticeOf(EventType.WSEquipReform, notice => RewardDisplay.ShowList(RewardDisplay.Build动账(notice), ItemRequests.OpenKnapsack, text));
    }
}
