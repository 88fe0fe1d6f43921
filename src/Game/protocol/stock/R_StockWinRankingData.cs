/*
 * Carries the 11297 or 11298 gains ranking; list starts empty, not null.
 */
namespace Game.Protocol.Stock;

public class R_StockWinRankingData
{
    public int date;
    public int start;
    public int end;
    public List<R_StockWinRankingList> list = new();
}
