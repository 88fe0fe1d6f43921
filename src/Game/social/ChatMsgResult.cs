namespace Game.Social;

/// <summary>One chat line as a list shows it: the text, whether the player wrote it, the speaker's name and head picture, and when it was made.</summary>
public sealed class ChatMsgResult
{
    public string str = "";
    public bool isMine;
    public string _name = "";
    public string headCode = "";
    public DateTime time;

    /// <summary>Seconds from the list's epoch to <see cref="time"/>.</summary>
    public long Stamp => (long)(time - DateTime.UnixEpoch).TotalSeconds;
}
