namespace Game.Protocol.Ranking;

/// <summary>Reply envelope of 11305.</summary>
public class R_PvpRedPot : ReplyEnvelope<R_PvpRedPotData>
{
}
