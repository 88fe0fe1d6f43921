namespace Game.UI.Hud;

/// <summary>The knapsack screen: rebuilds its list from the cached knapsack (<c>KnapsackPanel.GetBagData</c>).</summary>
public interface IBagScreen
{
    void GetBagData();
}
