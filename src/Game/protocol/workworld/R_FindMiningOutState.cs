namespace Game.Protocol.WorkWorld;

/// <summary>Reply envelope of 11602.</summary>
public class R_FindMiningOutState : ReplyEnvelope<R_FindMiningOutStateData>
{
}
