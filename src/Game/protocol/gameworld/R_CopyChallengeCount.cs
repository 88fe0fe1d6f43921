namespace Game.Protocol.GameWorld;

/// <summary>Reply envelope of 11427 and 11428.</summary>
public class R_CopyChallengeCount : ReplyEnvelope<R_CopyChallengeCountData>
{
}
