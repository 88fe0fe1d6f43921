/*
 * Carries the news lines of an 11287 reply; messages is null until filled.
 */
namespace Game.Protocol.Stock;

public class StockSmallPathMsgData
{
    public List<StockSmallPathMessage>? messages;
}
