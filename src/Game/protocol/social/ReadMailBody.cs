namespace Game.Protocol.Social;

public class ReadMailBody
{
    /// <summary>the mail's id</summary>
    public long mid;
}
