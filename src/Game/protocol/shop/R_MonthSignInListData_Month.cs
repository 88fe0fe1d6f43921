namespace Game.Protocol.Shop;

/// <summary>One day.</summary>
public class R_MonthSignInListData_Month
{
    /// <summary>the day</summary>
    public int date;
    public bool red_dot;
    /// <summary>true once signed</summary>
    public bool signed;
    /// <summary>the extra reward for VIP players</summary>
    public List<R_MonthSignInListVip> vip = new();
    /// <summary>the day's reward</summary>
    public List<R_MonthSignInListVip> items = new();
}
