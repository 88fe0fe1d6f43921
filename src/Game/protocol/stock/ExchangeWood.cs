/*
 * Pairs the caller's cmd with an addCash figure, exposed through IRequestRecord.
 */
namespace Game.Protocol.Stock;

public class ExchangeWood : IRequestRecord
{
    public int cmd;
    public ExchangeWoodBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
