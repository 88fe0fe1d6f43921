/*
 * Buys one shop entry; `R_BuyShopping` returns a `cid` naming the entry.
 */
namespace Game.Protocol.Shop;

/// <summary>Request 11071.</summary>
public class BuyShopPackage : IRequestRecord
{
    public int cmd;
    public BuyShopPackageBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
