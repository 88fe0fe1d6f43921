namespace Game.Protocol.Finance;

/// <summary>Reply envelope of 11264.</summary>
public class R_FindArrears : ReplyEnvelope<R_FindArrearsData>
{
}
