namespace Game.Protocol.GameWorld;

public class R_CopyChallengeCountData
{
    /// <summary>challenges used today</summary>
    public int used_times;
    /// <summary>challenges stored</summary>
    public int stor_times;
    /// <summary>challenges left</summary>
    public int rest_times;
    /// <summary>seconds until the next challenge is restored (the dispatcher starts a timer of that length)</summary>
    public int next_sec;
    /// <summary>the number of the copy the player is inside (0 when none)</summary>
    public int at_zone;
    /// <summary>whether counts are being restored</summary>
    public bool is_renew;
    /// <summary>extra challenges from VIP</summary>
    public int vips_times;
}
