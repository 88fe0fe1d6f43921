/*
 * Pairs the caller's cmd with an addWood figure, exposed through IRequestRecord.
 */
namespace Game.Protocol.Stock;

public class ExchangeCash : IRequestRecord
{
    public int cmd;
    public ExchangeCashBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
