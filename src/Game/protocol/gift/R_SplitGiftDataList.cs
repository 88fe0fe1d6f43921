namespace Game.Protocol.Gift;

/// <summary>One gift.</summary>
public class R_SplitGiftDataList
{
    /// <summary>the combat power it gives</summary>
    public long ce;
    public long fresh;
    /// <summary>the gift's id for buying</summary>
    public string? gid;
    /// <summary>the gift kind's length: 1, 7, 30, 90 or 365</summary>
    public int period;
    public float price;
    public float times;
    /// <summary>when the sale starts</summary>
    public string? start;
    /// <summary>when it ends</summary>
    public string? end;
    public string? id;
}
