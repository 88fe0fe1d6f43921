/*
 * Buys a card by its text id; `R_BuyMonthCardPackage` brings back the card.
 */
namespace Game.Protocol.Shop;

/// <summary>Request 11245.</summary>
public class BuyMonthCardPackage : IRequestRecord
{
    public int cmd;
    public BuyMonthCardPackageBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
