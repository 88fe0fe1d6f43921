namespace Game.Protocol;

/// <summary>Table lookups that storing a reply needs; implemented over the data tables by the session.</summary>
public interface IReplyLookups
{
    /// <summary>The <c>vip等级要求</c> of the shop-package row keyed by <paramref name="packageId"/>, or null when there is no such row.</summary>
    int? ShopVipRequirement(string packageId);

    /// <summary>The <c>词缀组合</c> of the equipment row of <paramref name="item"/>, or null when there is no such row.</summary>
    int? EquipAffixCombination(int item) => null;
}
