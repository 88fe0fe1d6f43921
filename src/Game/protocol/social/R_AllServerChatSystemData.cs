namespace Game.Protocol.Social;

/// <summary>One chat message.</summary>
public class R_AllServerChatSystemData
{
    /// <summary>who wrote it</summary>
    public ChatSystemSpeaker speaker = new();
    /// <summary>the message id</summary>
    public long id;
    /// <summary>when it was posted</summary>
    public string? time;
    /// <summary>the message kind</summary>
    public int type;
    public string? content;
}
