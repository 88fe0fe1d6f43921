namespace Game.Protocol.Common;

public class StartLookAdvertData
{
    public StartLookAdvertOrder order = new();
    /// <summary>the placement</summary>
    public string? adv_id;
    /// <summary>views left in all</summary>
    public int life_times;
    /// <summary>views left today (after an 11532 reply the online-reward screen's ad flag `LocalData.IsActiveAdv_Online` is set to whether it equals 1)</summary>
    public int date_times;
    /// <summary>the skip flag</summary>
    public int skip;
}
