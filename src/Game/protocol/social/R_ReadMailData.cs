namespace Game.Protocol.Social;

public class R_ReadMailData
{
    /// <summary>the mail opened (its attachments, if any, come with notice 11220)</summary>
    public R_OpenUserMailInbox? mail;
}
