namespace Game.Protocol.BossCopy;

public class R_AddGamerAtkData
{
    public int actor;
    /// <summary>how long the effect lasts in seconds</summary>
    public int cd;
    /// <summary>the skill</summary>
    public string? type;
    /// <summary>the effect</summary>
    public string? buff;
    public int target;
}
