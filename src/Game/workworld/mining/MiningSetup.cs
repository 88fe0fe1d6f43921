using Game.Session;

namespace Game.WorkWorld.Mining;

/// <summary>Wires the mining world into the client at start-up (called by <see cref="WorkWorldSetup.Create"/>). Main loop only.</summary>
public static class MiningSetup
{
    public static void Create()
    {
        SessionServices.ShowTechPointGain = gained => TechPointAddPanel.ins?.UpdatePanel(gained);
        ShopListReply.On(MiningReplies.MiningShopType, ShopListArrived);
    }

    // The goods of the mining shop arrived: the open shop lays them out.
    private static void ShopListArrived()
    {
        if (SessionServices.Screens.IsOpen(Game.UI.EnumUIType.MiningShopPanel) && MiningShopPanel.ins is { IsDestroyed: false } shop) shop.UpdatePanel();
    }
}
