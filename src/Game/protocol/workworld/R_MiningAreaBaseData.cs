/*
 * Carries the mine shared by several mining replies; mine starts as an empty object, not null.
 */
namespace Game.Protocol.WorkWorld;

public class R_MiningAreaBaseData
{
    public R_FindMiningAreaMine mine = new();
}
