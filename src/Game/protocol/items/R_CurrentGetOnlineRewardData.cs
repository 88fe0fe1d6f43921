namespace Game.Protocol.Items;

public class R_CurrentGetOnlineRewardData
{
    public int current;
    /// <summary>seconds online today (the online-reward bar shows it in minutes)</summary>
    public int online;
    /// <summary>the rewards already collected</summary>
    public List<int> signed = new();
    public int second;
}
