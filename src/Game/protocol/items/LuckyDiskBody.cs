namespace Game.Protocol.Items;

public class LuckyDiskBody
{
    /// <summary>the wheel spun: 1 in the work world, 2 in the game world</summary>
    public int day;
}
