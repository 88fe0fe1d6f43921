using Game.Protocol;
using Game.Tables;

namespace Game.WorkWorld;

/// <summary>The shop-package table as the reply store asks it (the VIP level an offer needs).</summary>
internal sealed class ShopTableLookups : IReplyLookups
{
    public int? ShopVipRequirement(string packageId) =>
        GameDataManager.HasInstance && GameDataManager.ins.DataManager is not null
            ? GameDataManager.ins.excel_商城套餐_DataManager.GetData(packageId)?.vip等级要求
            : null;
}
