/*
 * Groups four whole-number mining figures, each 0 until it is filled.
 */
namespace Game.Protocol.WorkWorld;

public class MiningAreaDatas
{
    public int point;
    public int used;
    public int tech;
    public int llv;
}
