namespace Game.Account.Records;

/// <summary>Body of <see cref="GrantAdvertReward"/>.</summary>
public class GrantAdvertRewardBody
{
    public int app_id;
    public int target;
    public int adv_id;
}
