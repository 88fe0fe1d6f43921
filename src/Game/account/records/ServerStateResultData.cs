namespace Game.Account.Records;

/// <summary>The servers' state.</summary>
public class ServerStateResultData
{
    /// <summary>1 open, -1 stopped</summary>
    public int stat;
    /// <summary>the expected opening time, as a date text</summary>
    public string? time;
}
