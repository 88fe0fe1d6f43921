namespace Game.Protocol.GameWorld;

public class R_FindTowerReceiveCeData
{
    public string? start_time;
    /// <summary>not copied by the client</summary>
    public long minutes;
    /// <summary>combat power ready to collect</summary>
    public float ce_can_get;
    /// <summary>income per minute</summary>
    public float ce_per_min;
}
