namespace Game.Protocol.Common;

public class R_HeartbeatData_Data
{
    /// <summary>the ping's send time as the server echoes it</summary>
    public string? t1;
    public string? t2;
    /// <summary>two time stamps added by the server in the same form</summary>
    public string? t3;
}
