namespace Game.Protocol.WorkWorld;

/// <summary>Reply envelope of 11533.</summary>
public class R_FindGemOrder : ReplyEnvelope<R_FindGemOrderData>
{
}
