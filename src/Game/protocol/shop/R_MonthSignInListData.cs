namespace Game.Protocol.Shop;

public class R_MonthSignInListData
{
    /// <summary>the sign-in red dot (node 910301)</summary>
    public int red_dot;
    /// <summary>one per day</summary>
    public List<R_MonthSignInListData_Month> month = new();
}
