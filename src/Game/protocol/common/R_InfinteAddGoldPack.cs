/*
 * Wraps the granted items; the list starts empty rather than null.
 */
namespace Game.Protocol.Common;

public class R_InfinteAddGoldPack
{
    /// <summary>the items granted</summary>
    public List<R_OneKeyTowMessageItem> items = new();
}
