namespace Game.UI.Reward;

/// <summary>
/// A screen that continues the use of a knapsack item (the horn, the choose-one box, the blind box,
/// the use-or-claim screen): filled once shown with the knapsack slot, the item and a count.
/// </summary>
public interface IItemUseScreen
{
    void FillForUse(int slotId, int itemId, long num);
}
