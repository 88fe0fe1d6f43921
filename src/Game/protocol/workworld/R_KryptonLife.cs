namespace Game.Protocol.WorkWorld;

/// <summary>Reply envelope of 11254.</summary>
public class R_KryptonLife : ReplyEnvelope<R_KryptonLifeData>
{
}
