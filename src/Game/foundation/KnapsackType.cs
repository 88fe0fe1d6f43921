namespace Game.Foundation;

/// <summary>The tabs of the knapsack.</summary>
public enum KnapsackType
{
    Equip = 0,
    Varia = 1,
}
