namespace Game.Protocol.Common;

/// <summary>Reply envelope.</summary>
public class R_RootRedPots : ReplyEnvelope<R_RootRedPotsData>
{
}
