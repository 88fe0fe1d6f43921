namespace Game.Protocol.Shop;

public class R_OpenServerSevenGiftData
{
    /// <summary>the seven-day red dot (node 910401)</summary>
    public int red_dot;
    /// <summary>one per day</summary>
    public List<R_OpenSevenData>? open7;
}
