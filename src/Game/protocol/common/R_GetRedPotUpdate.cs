namespace Game.Protocol.Common;

/// <summary>Reply envelope.</summary>
public class R_GetRedPotUpdate : ReplyEnvelope<R_GetRedPotUpdateData>
{
}
