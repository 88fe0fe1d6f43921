/*
 * Collects an owned card's daily reward, using an `id` from `R_FindReceiveMonthCardContent`.
 */
namespace Game.Protocol.Shop;

/// <summary>Request 11247.</summary>
public class ReceiveMonthCardPackBag : IRequestRecord
{
    public int cmd;
    public ReceiveMonthCardPackBagBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
