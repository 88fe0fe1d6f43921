namespace Game.Protocol.Social;

public class ChatSystemSpeaker
{
    public int uid;
    public int level;
    public string? nickname;
    /// <summary>the head-photo name ("-1" for a system notice put into the chat)</summary>
    public string? headPic;
}
