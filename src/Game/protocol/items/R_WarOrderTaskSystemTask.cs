namespace Game.Protocol.Items;

/// <summary>One task.</summary>
public class R_WarOrderTaskSystemTask
{
    /// <summary>the count the task needs</summary>
    public int times;
    public int star;
    /// <summary>the task's state (1: its experience can be collected)</summary>
    public int stat;
    public int id;
    public int type;
    /// <summary>the experience it gives</summary>
    public int exp;
    /// <summary>a second progress count compared with "times"</summary>
    public int get;
    /// <summary>progress made (shown as "ready"/"times")</summary>
    public int ready;
    /// <summary>the task's text</summary>
    public string? desc;
}
