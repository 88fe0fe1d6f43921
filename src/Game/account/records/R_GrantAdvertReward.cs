namespace Game.Account.Records;

/// <summary>Reply of the ad-reward grant 11200 (also read from an 11020 reply).</summary>
public class R_GrantAdvertReward
{
    public int cmd;
    public int code;
    public R_GrantAdvertRewardData? data;
    public string? msg;
}
