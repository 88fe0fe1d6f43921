namespace Game.Protocol.WorkWorld;

public class R_FindMiningAreaData
{
    public R_FindMiningAreaMine mine = new();
    /// <summary>true on the player's first visit</summary>
    public bool isFirst;
}
