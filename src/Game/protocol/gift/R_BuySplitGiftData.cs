/*
 * Reports a purchase's result with gid and id, named as in BuySplitGiftBody.
 */
namespace Game.Protocol.Gift;

public class R_BuySplitGiftData
{
    public string? result;
    public string? gid;
    public string? id;
}
