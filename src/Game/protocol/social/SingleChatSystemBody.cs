namespace Game.Protocol.Social;

public class SingleChatSystemBody
{
    /// <summary>the uid of the receiver</summary>
    public int to;
    /// <summary>the message kind</summary>
    public int type;
    public string? content;
}
