namespace Game.Protocol.GameWorld;

public class R_CopyBossData
{
    public int start;
    public int end;
    /// <summary>one per copy</summary>
    public List<CopyBossData> list = new();
    /// <summary>the reward templates</summary>
    public List<CopyBossTempReward> temps = new();
}
