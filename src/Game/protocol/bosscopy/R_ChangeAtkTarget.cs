namespace Game.Protocol.BossCopy;

/// <summary>Reply envelope of reply to 11423.</summary>
public class R_ChangeAtkTarget : ReplyEnvelope<R_ChangeAtkTargetData>
{
}
