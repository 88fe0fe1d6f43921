namespace Game.Protocol.Gift;

/// <summary>One daily gift.</summary>
public class R_EveryDayTimingGiftMassage
{
    public List<R_EveryDayTimingGiftBonus> bonus = new();
    public string? gift_name;
    public string? id;
    /// <summary>purchases allowed a day</summary>
    public int limit_times;
    /// <summary>purchases left today</summary>
    public int rest_times;
}
