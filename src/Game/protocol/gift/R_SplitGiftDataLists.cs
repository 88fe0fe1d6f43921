namespace Game.Protocol.Gift;

/// <summary>The cache's form of one gift kind, never on the wire.</summary>
public class R_SplitGiftDataLists
{
    public List<L_R_SplitGiftDataList> inTime = new();
    public List<L_R_SplitGiftDataList> beforeTime = new();
    public List<L_R_SplitGiftDataList> afterTime = new();
}
