namespace Game.Protocol.Shop;

public class BuyVipGiftBody
{
    /// <summary>the VIP level whose gift is bought, as text</summary>
    public string? vip;
}
