namespace Game.Protocol.Items;

public class R_LuckyDiskData
{
    /// <summary>the sector the wheel stops on</summary>
    public int area;
}
