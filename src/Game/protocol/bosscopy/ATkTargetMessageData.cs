namespace Game.Protocol.BossCopy;

public class ATkTargetMessageData
{
    public int actor;
    /// <summary>the kind of lock</summary>
    public string? type;
    public int target;
}
