namespace Game.Protocol.Stock;

/// <summary>One row of a gains ranking.</summary>
public class R_StockWinRankingList
{
    public int uid;
    /// <summary>the gains</summary>
    public long wins;
    public bool isRobot;
    public string? nickname;
    public int rank;
    public string? headPic;
}
