/*
 * Payload of `VipData`, with a single number that defaults to 0.
 */
namespace Game.Protocol.Shop;

public class VipDataData
{
    public int vip;
}
