namespace Game.Social;

/// <summary>
/// One chat line as a list shows it: the text, whether it stands on the player's side, the
/// speaker's name and head picture, and when it was written. The chat and the gem merchant's feed
/// both list these.
/// </summary>
public sealed class ChatMsgResult
{
    public string str = "";

    /// <summary>The player's own lines; in the gem merchant's feed, the station's lines (everything but a hand-in).</summary>
    public bool isMine;

    public string _name = "";

    /// <summary>The head picture's code or sprite name.</summary>
    public string headCode = "";

    /// <summary>When the line was written; null when the server's time did not read as a date-time.</summary>
    public DateTime? time;

    /// <summary>The winning gem of a gem-feed award line (0 for other lines, or an id that did not read).</summary>
    public int awardGem;
}
