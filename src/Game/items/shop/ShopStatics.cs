using Engine.Core;
namespace Game.Items.Shop;

/// <summary>Puts every static of the shops back to its state at process start, for tests.</summary>
internal static class ShopStatics
{
    public static void ResetAll()
    {
        ShopPanel.ResetInstance();
        Reform.MallPanel.ResetInstance();
        Moves.SkillMallPanel.ResetInstance();
        Moves.MallSkillSurePanel.ResetInstance();
        Stores.ClothesMallPanel.ResetInstance();
        Stores.MallBuySurePanel.ResetInstance();
        Stores.ReceiptPanel.ResetInstance();
        Rush.EventMallPanel.ResetInstance();
        ShopSorting.Now = static () => DeviceClock.Now;
    }
}
