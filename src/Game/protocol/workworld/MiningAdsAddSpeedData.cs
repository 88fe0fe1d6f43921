namespace Game.Protocol.WorkWorld;

public class MiningAdsAddSpeedData
{
    /// <summary>the ad placement watched to speed up the mine</summary>
    public int adv_id;
}
