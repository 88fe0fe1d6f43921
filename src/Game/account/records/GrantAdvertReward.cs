namespace Game.Account.Records;

/// <summary>The ad-reward grant (11200), sent as the query of a GET, not as JSON.</summary>
public class GrantAdvertReward
{
    public int cmd;
    public GrantAdvertRewardBody body = new();
}
