namespace Game.Protocol.Social;

public class DeleteReadMailBody
{
    /// <summary>the mail to delete</summary>
    public long mid;
}
