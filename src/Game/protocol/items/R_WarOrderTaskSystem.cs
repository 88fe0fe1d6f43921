namespace Game.Protocol.Items;

/// <summary>Reply envelope of 11470.</summary>
public class R_WarOrderTaskSystem : ReplyEnvelope<R_WarOrderTaskSystemData>
{
}
