/*
 * Pairs the VIP experience added, an int, with a long `game_vip_exp`.
 */
namespace Game.Protocol.Shop;

public class VIPExpChangedData
{
    public int addVipExp;
    public long game_vip_exp;
}
