namespace Game.Protocol.GameWorld;

/// <summary>Reply envelope of 11270.</summary>
public class R_ChallengeNextFloor : ReplyEnvelope<R_ChallengeNextFloorData>
{
}
