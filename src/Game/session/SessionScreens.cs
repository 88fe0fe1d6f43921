namespace Game.Session;

/// <summary>The screens the session core opens and closes, by their screen-type member name.</summary>
public static class SessionScreens
{
    public const string Login = "LoginPanel";
    public const string Popup = "PopupPanel";
    public const string Tower = "TowerPanel";
    public const string Reconnection = "ReconnectionPanel";
    public const string LineUp = "LineUpPanel";
    public const string Investment = "InvestmentPanel";
    public const string PopAsset = "PopAssetPanel";
    public const string Shop = "ShopPanel";
    public const string MiningShop = "MiningShopPanel";
    public const string MiningKnapsack = "MiningknapsackPanel";
}
