using Game.Protocol;
using Game.Tables;

namespace Game.Session.WS;

/// <summary>The reply store's lookups over the loaded data tables; every lookup answers null without tables or row.</summary>
public sealed class TableReplyLookups : IReplyLookups
{
    public int? ShopVipRequirement(string packageId)
        => GameDataManager.HasInstance ? GameDataManager.ins.excel_商城套餐_DataManager.GetData(packageId)?.vip等级要求 : null;

    public int? EquipAffixCombination(int item)
        => GameDataManager.HasInstance ? GameDataManager.ins.excel_武器装备_DataManager.GetData(item)?.词缀组合 : null;
}
