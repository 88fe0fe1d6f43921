namespace Game.Protocol.Items;

public class R_OnlineRewardRedpotsData
{
    /// <summary>the online-reward red dot</summary>
    public int red_dot;
}
