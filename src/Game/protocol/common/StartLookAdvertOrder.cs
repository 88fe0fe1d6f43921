namespace Game.Protocol.Common;

public class StartLookAdvertOrder
{
    /// <summary>the order number to quote when the ad ends</summary>
    public long ord_no;
    /// <summary>the order's date number to quote back</summary>
    public int date;
    public int area;
    public List<int>? bonus;
    /// <summary>the server group</summary>
    public int part;
    /// <summary>the server number</summary>
    public int app_id;
}
