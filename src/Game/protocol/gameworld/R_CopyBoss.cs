namespace Game.Protocol.GameWorld;

/// <summary>Reply envelope of 11420.</summary>
public class R_CopyBoss : ReplyEnvelope<R_CopyBossData>
{
}
