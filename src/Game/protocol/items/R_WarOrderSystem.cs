namespace Game.Protocol.Items;

/// <summary>Reply envelope of 11471.</summary>
public class R_WarOrderSystem : ReplyEnvelope<R_WarOrderSystemData>
{
}
