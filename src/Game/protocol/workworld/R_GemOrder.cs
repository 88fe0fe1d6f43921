namespace Game.Protocol.WorkWorld;

/// <summary>One log line of the gem lottery.</summary>
public class R_GemOrder
{
    /// <summary>when</summary>
    public string? time;
    /// <summary>the kind of entry</summary>
    public string? type;
    /// <summary>the text shown</summary>
    public string? content;
}
