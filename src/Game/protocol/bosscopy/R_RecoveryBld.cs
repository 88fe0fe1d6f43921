namespace Game.Protocol.BossCopy;

/// <summary>Reply envelope of notice 11466.</summary>
public class R_RecoveryBld : ReplyEnvelope<R_RecoveryBldData>
{
}
