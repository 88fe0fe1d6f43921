/*
 * Holds one ad placement's remaining views, in all and for today.
 */
namespace Game.Protocol.Common;

public class AdsLeftData
{
    public string? adv_id;
    public int life_times;
    public int date_times;
}
