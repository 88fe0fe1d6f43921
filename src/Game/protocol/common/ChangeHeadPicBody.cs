namespace Game.Protocol.Common;

public class ChangeHeadPicBody
{
    /// <summary>the chosen head-photo name</summary>
    public string? headPic;
}
