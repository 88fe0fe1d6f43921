namespace Game.Protocol.Common;

/// <summary>Reply envelope.</summary>
public class R_HeartbeatData : ReplyEnvelope<R_HeartbeatData_Data>
{
}
