namespace Game.Protocol.Gift;

public class R_SplitGiftData
{
    /// <summary>the gifts on sale now</summary>
    public Dictionary<string, R_SplitGiftDataList> inTime = new();
    /// <summary>the gifts to come</summary>
    public Dictionary<string, R_SplitGiftDataList> beforeTime = new();
    /// <summary>the gifts that ended</summary>
    public Dictionary<string, R_SplitGiftDataList> afterTime = new();
}
