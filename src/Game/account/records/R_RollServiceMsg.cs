namespace Game.Account.Records;

/// <summary>One game server of the list.</summary>
public class R_RollServiceMsg
{
    /// <summary>the server number; only numbers above 100 are listed</summary>
    public int no;
    public string? name;
    public string? server;
    /// <summary>the area number</summary>
    public int part;
    /// <summary>the number of the server this one was merged into, as text, or null</summary>
    public string? merged;
    public int online;
    public int id;
    /// <summary>0 smooth, 1 crowded, 2 very busy, 3 registration limited, -1 stopped, -3 about to open</summary>
    public int state;
    /// <summary>the game server's WebSocket address</summary>
    public string? url;
    public int register;
    public RollServiceRole role = new();
}
