namespace Game.Items.Shop;

/// <summary>The gift-pack screen as the split-gift replies reach it: redraw from the cached gift lists.</summary>
public interface IGiftScreen
{
    void UpdateGiftPanel();
}
