namespace Game.Protocol.WorkWorld;

/// <summary>Reply envelope of 11072 and 11073.</summary>
public class R_HospitalRedPot : ReplyEnvelope<R_HospitalRedPotData>
{
}
