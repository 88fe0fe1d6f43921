using Game.Foundation;
using Game.Protocol.Items;
using Game.Tables;
using Game.UI;
using Game.UI.Demo;

namespace Game.Items.Reform.Demo;

/// <summary>The reform room's demo (<c>--demo reform-room</c>): a programmer's knapsack with pieces of every slot, the first selected, opened as the store room opens it. Main loop only.</summary>
public static class ReformDemos
{
    public static void Register() => UiDemos.Register("reform-room", _ =>
    {
        LocalData.UpdateGamerCurrencyData(12_860, 0, 0, 0, 72, 36, 5);
        LocalData.reformMat = new ReformMat { bleGemNum = 3, soulGemNum = 0 };
        LocalData.equipPosSelect = 0;
        var cache = GameDataManager.ins.webSocketDataManager;
        cache._findOccupationMsg.jid = 51002;
        cache._findOccupationMsg.job_name = "程序员";
        var equip = cache._openKnapsackData.equip;
        equip.Clear();
        var id = 900;
        foreach (var (item, star, worn, inlv) in new[] { (122003, 4, true, 6), (121002, 3, true, 2), (123001, 2, false, 0), (124004, 5, false, 9), (111002, 3, false, 1), (131001, 1, false, 0), (113003, 4, false, 3) })
            equip.Add(new R_OpenKnapsackEquip { item = item, id = ++id, num = 1, wared = worn ? 1 : 0, star = star, rare = 1, inlv = inlv });
        var first = EquipmentRules.GetEquipSortDatasList(0, 0)[0];
        var detail = cache._findEquipData;
        (detail.job_name, detail.item_id, detail.id, detail.equip_name, detail.star, detail.inlv, detail.ware_type) = ("程序员", first.item, first.id, EquipmentRules.Row(first.item)?.装备基础词 ?? "", first.star, first.inlv, EquipmentRules.Slot(first.item));
        (detail.rand, detail.plu_tag, detail.mul_tag, detail.rare) = (0.4f, 10, 0.05f, 0.97f);
        var manager = UIManager.Instance;
        manager.worldCur = UiWorld.work;
        manager.OpenUI(EnumUIType.MallPanel, () =>
        {
            // As the store room's "改装" opens it: the room looks its selection up, held here already.
            EventCenter.Broadcast(EventType.MallEquipUpdate);
            EventCenter.Broadcast(EventType.JobPositionUpdate);
        });
    });
}
