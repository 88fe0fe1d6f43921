namespace Game.Protocol.Gift;

public class BuySplitGiftBody
{
    /// <summary>the gift's "gid"</summary>
    public string? gid;
    /// <summary>the key of the gift in the reply's dictionary</summary>
    public string? id;
    /// <summary>the gift kind (`LocalData.splitGiftType`)</summary>
    public int type;
}
