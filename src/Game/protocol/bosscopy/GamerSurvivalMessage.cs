namespace Game.Protocol.BossCopy;

/// <summary>Reply envelope of notice 11462.</summary>
public class GamerSurvivalMessage : ReplyEnvelope<KillTargetData>
{
}
