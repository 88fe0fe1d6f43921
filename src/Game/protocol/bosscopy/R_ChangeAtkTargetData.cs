namespace Game.Protocol.BossCopy;

public class R_ChangeAtkTargetData
{
    /// <summary>the uid now attacked</summary>
    public int target;
}
