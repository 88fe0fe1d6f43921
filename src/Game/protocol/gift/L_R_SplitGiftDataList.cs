namespace Game.Protocol.Gift;

/// <summary>The cache's form of one gift, never on the wire.</summary>
public class L_R_SplitGiftDataList
{
    /// <summary>the gift's member name in the dictionary, followed by the keys of `R_SplitGiftDataList` in the same order ("ce", "fresh", "gid", "period", "price", "times", "start", "end", "id")</summary>
    public string? key;
    public long ce;
    public long fresh;
    public string? gid;
    public int period;
    public float price;
    public float times;
    public string? start;
    public string? end;
    public string? id;
}
