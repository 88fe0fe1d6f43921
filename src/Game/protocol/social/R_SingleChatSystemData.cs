namespace Game.Protocol.Social;

/// <summary>One private message.</summary>
public class R_SingleChatSystemData
{
    /// <summary>the sender</summary>
    public SingleChatSystemFrom from = new();
    public long id;
    public string? time;
    /// <summary>the receiver (an object with no keys the client reads)</summary>
    public SingleChatSystemTo to = new();
    public int type;
    public string? content;
}
