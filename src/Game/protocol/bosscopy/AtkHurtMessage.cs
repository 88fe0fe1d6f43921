namespace Game.Protocol.BossCopy;

/// <summary>Reply envelope of notices 11463, 11464, 11465.</summary>
public class AtkHurtMessage : ReplyEnvelope<AtkHurtMessageData>
{
}
