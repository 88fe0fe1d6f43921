namespace Game.Protocol.BossCopy;

/// <summary>Reply envelope of notice 11461.</summary>
public class ATkTargetMessage : ReplyEnvelope<ATkTargetMessageData>
{
}
