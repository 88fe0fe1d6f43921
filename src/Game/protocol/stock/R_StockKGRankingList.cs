namespace Game.Protocol.Stock;

/// <summary>One row of the capital ranking.</summary>
public class R_StockKGRankingList
{
    public int uid;
    /// <summary>the player's stock capital</summary>
    public long capital;
    /// <summary>true for a computer-made entry</summary>
    public bool isRobot;
    public string? nickname;
    public int rank;
    public string? headPic;
}
