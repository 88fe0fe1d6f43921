/*
 * Joins the items granted with the account's changes and resulting balances.
 */
namespace Game.Protocol.Common;

public class R_InfinteAddGoldData
{
    public string? cause;
    public R_InfinteAddGoldPack pack = new();
    public R_InfinteAddGoldAcct acct = new();
}
