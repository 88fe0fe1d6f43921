namespace Game.Protocol.Social;

public class R_OpenUserMailData
{
    /// <summary>the mailbox red dot (node 910101)</summary>
    public int red_dot;
    /// <summary>the mails</summary>
    public List<R_OpenUserMailInbox>? inbox;
}
