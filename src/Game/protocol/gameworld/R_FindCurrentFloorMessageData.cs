namespace Game.Protocol.GameWorld;

public class R_FindCurrentFloorMessageData
{
    /// <summary>the floor's combat-power figure</summary>
    public double ce_max;
    /// <summary>the floor's cost</summary>
    public int cost;
    /// <summary>the current floor (0 before the first challenge)</summary>
    public int tower_floor;
    /// <summary>base win rate</summary>
    public float base_rate;
    /// <summary>martial-arts win rate</summary>
    public float art_rate;
    /// <summary>VIP win rate</summary>
    public float vip_rate;
    /// <summary>final win rate (0 to 1)</summary>
    public float last_rate;
}
