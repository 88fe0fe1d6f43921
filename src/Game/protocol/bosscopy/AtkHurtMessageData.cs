namespace Game.Protocol.BossCopy;

public class AtkHurtMessageData
{
    public int actor;
    /// <summary>the target's hit points after the hit</summary>
    public long target_bld;
    /// <summary>the attack or skill kind</summary>
    public string? type;
    /// <summary>the damage</summary>
    public long hurt;
    public int target;
}
