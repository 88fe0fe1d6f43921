/*
 * Wraps the waiting cards and blind boxes of 11602; recd can be null.
 */
namespace Game.Protocol.WorkWorld;

public class R_FindMiningOutStateData
{
    public R_MiningOutData? recd;
}
