namespace Game.Protocol.Common;

/// <summary>Reply envelope.</summary>
public class R_InfinteAddGold : ReplyEnvelope<R_InfinteAddGoldData>
{
}
