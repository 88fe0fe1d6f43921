namespace Game.Protocol.BossCopy;

public class R_RecoveryBldData
{
    public int actor;
    /// <summary>hit points restored</summary>
    public long rcv;
    /// <summary>the target's hit points after the heal</summary>
    public long target_bld;
    public string? type;
    public int target;
}
