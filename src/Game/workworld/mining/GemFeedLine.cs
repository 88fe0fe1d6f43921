namespace Game.WorkWorld.Mining;

/// <summary>One line of the gem merchant's feed as the list shows it: when, the text, the side, the name and the head picture.</summary>
public sealed class GemFeedLine
{
    /// <summary>When the line was written; null when the server's time did not read as a date-time.</summary>
    public DateTime? time;

    public string str = "";

    /// <summary>The station's lines (everything but a hand-in) stand on this side.</summary>
    public bool isMine;

    public string _name = "";

    /// <summary>The head picture's sprite name.</summary>
    public string headCode = "";

    /// <summary>The winning gem of an award line (0 for other lines, or an id that did not read).</summary>
    public int awardGem;
}
