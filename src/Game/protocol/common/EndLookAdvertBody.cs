namespace Game.Protocol.Common;

public class EndLookAdvertBody
{
    /// <summary>the "date" of the order returned by 11531</summary>
    public int date;
    /// <summary>the order number returned by 11531</summary>
    public long ord_no;
    /// <summary>1 when the video was watched to its end (taken from `LocalData.endLookAdvertFinish`)</summary>
    public int finish;
    /// <summary>the ad id as decimal text</summary>
    public string? adv_id;
    /// <summary>the skip flag (taken from `LocalData.endLookAdvertSkip`)</summary>
    public int skip;
}
