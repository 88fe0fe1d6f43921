namespace Game.Protocol.WorkWorld;

/// <summary>Reply envelope of 11482 and 11489.</summary>
public class R_FindMiningArea : ReplyEnvelope<R_FindMiningAreaData>
{
}
