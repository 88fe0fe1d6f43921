namespace Game.Protocol.Social;

public class AllServerChatSystemBody
{
    /// <summary>the message kind (the chat screen sends 1)</summary>
    public int type;
    /// <summary>the text typed</summary>
    public string? content;
}
