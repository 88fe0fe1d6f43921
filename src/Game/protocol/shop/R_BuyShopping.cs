namespace Game.Protocol.Shop;

/// <summary>Reply envelope of 11071.</summary>
public class R_BuyShopping : ReplyEnvelope<R_BuyShoppingData>
{
}
