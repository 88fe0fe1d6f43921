namespace Game.Protocol.Shop;

public class BuyMonthCardPackageBody
{
    /// <summary>the card's "id"</summary>
    public string? card_id;
}
