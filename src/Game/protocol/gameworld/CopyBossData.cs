namespace Game.Protocol.GameWorld;

/// <summary>One copy.</summary>
public class CopyBossData
{
    /// <summary>sprite name of the boss</summary>
    public string? bossImg;
    /// <summary>non-zero while the boss is reviving (the copy shows "复活中")</summary>
    public int stat;
    /// <summary>the copy's time value</summary>
    public int time;
    /// <summary>last-hit reward: item id as text to count as text</summary>
    public Dictionary<string, string> bonusLast = new();
    /// <summary>owner reward: item id as text to count as text</summary>
    public Dictionary<string, string> bonusOwner = new();
    /// <summary>reward for every participant: item id as text to count as text</summary>
    public Dictionary<string, string> bonusBase = new();
    /// <summary>number of players in the copy</summary>
    public int online;
    /// <summary>copy id</summary>
    public int id;
    /// <summary>the copy's map name</summary>
    public string? map;
    /// <summary>true when the player is fighting in this copy (the copy shows "回到副本"; otherwise "挑战")</summary>
    public bool fighting;
}
