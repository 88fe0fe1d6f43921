namespace Game.Items.Shop;

/// <summary>The rush-buy mall as its list reply reaches it: redraw from the cached goods.</summary>
public interface IRushMallScreen
{
    void UpdatePanel();
}
