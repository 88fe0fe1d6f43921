using Engine.Platform;
using Game.Account.Platform;
using Game.Session;
using Game.UI;
using Game.UI.Hud;

namespace Game.WorkWorld.Mining;

/// <summary>Wires the mining world into the client at start-up (called by <see cref="WorkWorldSetup.Create"/>). Main loop only.</summary>
public static class MiningSetup
{
    /// <summary>The ore icons that fly to the ore counter after a mining ad's reward.</summary>
    public const int FlyingOre = 10;

    public static void Create()
    {
        ShopListReply.On(MiningReplies.MiningShopType, ShopListArrived);
        AdsHooks.OreFlight = OreFlight;
    }

    // The goods of the mining shop arrived: the open shop lays them out.
    private static void ShopListArrived()
    {
        if (SessionServices.Screens.IsOpen(EnumUIType.MiningShopPanel) && MiningShopPanel.ins is { IsDestroyed: false } shop) shop.UpdatePanel();
    }

    // Ore icons fly from the mine's heap to the asset bar's ore counter.
    private static void OreFlight()
    {
        if (MiningPanel.ins is not { IsDestroyed: false, GameObject.ActiveInHierarchy: true } mining || mining.stoneNode is null
            || GameBaseAsset.ins?.stone_Node is not { IsDestroyed: false } counter)
        {
            Log.Info("矿区界面没有打开, 矿石不飞");
            return;
        }
        EffectManager.Instance.ShowAwardEffect(mining.stoneNode.Position, counter.Transform.Position, mining.Transform, MiningItems.Ore, FlyingOre, 250, -1, null);
    }
}
