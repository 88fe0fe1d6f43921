namespace Game.Items;

/// <summary>Puts every static of the items side back to its state at process start, for tests.</summary>
internal static class ItemsStatics
{
    public static void ResetAll()
    {
        ItemReplies.itemDatas = null;
        KnapsackSystemManager.LocalKnapsackDatas = null;
        EquipmentRules.equipSrotListDatas = new();
        EquipmentRules.waredEquipTypeList = new();
        EquipmentRules.equipStarDataList = new();
        EquipmentRules.jobTypeList = new();
        EquipMsgPanel.ResetInstance();
        KnapsackPanel.ResetInstance();
        PropKnapsackPanel.ResetInstance();
        UseAndGetPanel.ResetInstance();
        OpenBoxPopupPanel.ResetInstance();
        OpenBoxAcPanel.ResetInstance();
        WarOrder.WarOrderStatics.ResetAll();
        Vip.PaidStatics.ResetAll();
    }
}
