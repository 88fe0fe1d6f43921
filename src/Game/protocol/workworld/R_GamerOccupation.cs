namespace Game.Protocol.WorkWorld;

/// <summary>Reply envelope of 11250 and 11253.</summary>
public class R_GamerOccupation : ReplyEnvelope<R_GamerOccupationData>
{
}
