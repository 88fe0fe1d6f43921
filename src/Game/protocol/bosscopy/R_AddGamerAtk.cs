namespace Game.Protocol.BossCopy;

/// <summary>Reply envelope of notice 11467.</summary>
public class R_AddGamerAtk : ReplyEnvelope<R_AddGamerAtkData>
{
}
