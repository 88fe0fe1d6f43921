namespace Game.Account.Records;

/// <summary>Data of <see cref="R_GrantAdvertReward"/>.</summary>
public class R_GrantAdvertRewardData
{
    /// <summary>"ok" when the grant succeeded</summary>
    public string? result;
}
