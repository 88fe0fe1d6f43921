namespace Game.Protocol.Finance;

/// <summary>Reply envelope of notice 11560.</summary>
public class SpeedRepaymend : ReplyEnvelope<SpeedRepaymendData>
{
}
