namespace Game.Protocol.Shop;

/// <summary>One owned card.</summary>
public class R_FindReceiveMonthCardContent
{
    public List<R_FindReceiveMonthCardBonus> bonus = new();
    public bool red_dot;
    public string? card_name;
    public string? id;
    /// <summary>collections allowed today</summary>
    public int today_limit_times;
    /// <summary>collections left today</summary>
    public int today_rest_times;
    /// <summary>days the card still runs</summary>
    public int rest_day;
}
