/*
 * Payload listing VIP levels; `vips` may be null, so check before iterating.
 */
namespace Game.Protocol.Shop;

public class FindBuyedVipGiftData
{
    public List<int>? vips;
}
