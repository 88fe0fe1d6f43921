/*
 * One item-and-count pair, shared by R_OneKeyTowMessageData and R_InfinteAddGoldPack.
 */
namespace Game.Protocol.Common;

public class R_OneKeyTowMessageItem
{
    /// <summary>item id</summary>
    public int item;
    /// <summary>count</summary>
    public int num;
}
