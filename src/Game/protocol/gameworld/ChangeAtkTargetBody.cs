namespace Game.Protocol.GameWorld;

public class ChangeAtkTargetBody
{
    /// <summary>the copy id</summary>
    public string? floor;
    /// <summary>the uid of the fighter (a player or the boss) to attack</summary>
    public int target;
}
