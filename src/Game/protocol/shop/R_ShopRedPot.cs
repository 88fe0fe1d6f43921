namespace Game.Protocol.Shop;

/// <summary>Reply envelope of 11074.</summary>
public class R_ShopRedPot : ReplyEnvelope<R_ShopRedPotData>
{
}
