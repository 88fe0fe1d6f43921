namespace Game.Protocol.Shop;

public class ReceiveMonthCardPackBagBody
{
    /// <summary>the owned card whose daily reward is collected</summary>
    public string? card_id;
}
