namespace Game.Protocol.Shop;

public class ReceiveFirstRechargeGiftBody
{
    /// <summary>the first-recharge gift's "id"</summary>
    public string? id;
}
