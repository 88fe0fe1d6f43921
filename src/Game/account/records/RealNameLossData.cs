/*
 * Plain fields reached through RealNameLoss.data, which stays null until something sets it.
 */
namespace Game.Account.Records;

/// <summary>Data of <see cref="RealNameLoss"/>.</summary>
public class RealNameLossData
{
    public int status;
    public string? anti_addiction_token;
    public int age_limit;
    public bool has_auth_record;
}
