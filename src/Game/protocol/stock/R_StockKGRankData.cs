/*
 * Carries the 11296 capital ranking; list starts empty rather than null.
 */
namespace Game.Protocol.Stock;

public class R_StockKGRankData
{
    public int date;
    public int start;
    public int end;
    public List<R_StockKGRankingList> list = new();
}
