namespace Game.Protocol.WorkWorld;

/// <summary>Reply envelope of 11480, 11483, 11484, 11485, 11486, 11600, 11601.</summary>
public class R_MiningAreaBase : ReplyEnvelope<R_MiningAreaBaseData>
{
}
