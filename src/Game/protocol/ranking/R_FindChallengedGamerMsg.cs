namespace Game.Protocol.Ranking;

/// <summary>Reply envelope of 11303.</summary>
public class R_FindChallengedGamerMsg : ReplyEnvelope<R_FindChallengedGamerMsgData>
{
}
