namespace Game.Items;

/// <summary>Puts every static of the items side back to its state at process start, for tests.</summary>
internal static class ItemsStatics
{
    /// <summary>What one account leaves behind: its bag, its equipment lists, its claims and the VIP level it looked at.</summary>
    public static void ForgetAccount()
    {
        ItemReplies.itemDatas = null;
        KnapsackSystemManager.LocalKnapsackDatas = null;
        EquipmentRules.equipSrotListDatas = new();
        EquipmentRules.waredEquipTypeList = new();
        EquipmentRules.equipStarDataList = new();
        EquipmentRules.jobTypeList = new();
        WarOrder.WarOrderReplies.ResetStatics();
        Vip.VipSelection.curSelectVip = 0;
    }

    public static void ResetAll()
    {
        ForgetAccount();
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
