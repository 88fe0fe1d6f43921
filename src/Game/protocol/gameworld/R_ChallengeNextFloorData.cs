namespace Game.Protocol.GameWorld;

public class R_ChallengeNextFloorData
{
    /// <summary>"success" when the floor was won, anything else a defeat</summary>
    public string? result;
    /// <summary>the floor the player now stands on</summary>
    public int tower_floor;
    /// <summary>the tower's combat-power income per minute after this challenge</summary>
    public float per_ce;
    /// <summary>the rewards</summary>
    public List<KillBossRewardItem> items = new();
}
