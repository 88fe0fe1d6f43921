namespace Game.Protocol.Common;

public class R_AdsWatchOrderData
{
    /// <summary>the id of the ad placement the player starts watching, written as decimal text</summary>
    public string? adv_id;
}
