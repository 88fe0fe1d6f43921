namespace Game.Protocol.Common;

public class TempHeartBeatBody
{
    /// <summary>the client's local time when the ping is sent, in the form "yyyy-MM-dd HH:mm:ss.fff"</summary>
    public string? t1;
}
