namespace Game.Protocol.BossCopy;

public class KillTargetData
{
    /// <summary>who killed</summary>
    public int actor;
    public string? type;
    /// <summary>seconds until the dead fighter revives</summary>
    public int revive;
    /// <summary>who died (the boss when it equals the boss's uid)</summary>
    public int target;
}
