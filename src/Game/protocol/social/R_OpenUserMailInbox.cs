namespace Game.Protocol.Social;

/// <summary>One mail.</summary>
public class R_OpenUserMailInbox
{
    /// <summary>the attachments: item id as text to count</summary>
    public Dictionary<string, int>? annex;
    /// <summary>the server number</summary>
    public int app_id;
    /// <summary>the mail's text</summary>
    public string? content;
    /// <summary>when it was sent</summary>
    public string? date;
    /// <summary>the sender's uid</summary>
    public int from;
    /// <summary>the mail's id</summary>
    public long mid;
    /// <summary>true once opened</summary>
    public bool read;
    /// <summary>the subject</summary>
    public string? title;
    /// <summary>the receiver's uid</summary>
    public int to;
    /// <summary>the mail kind</summary>
    public int type;
    /// <summary>the mail's own red dot</summary>
    public bool red_dot;
}
