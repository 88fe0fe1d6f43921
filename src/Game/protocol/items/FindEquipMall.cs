namespace Game.Protocol.Items;

/// <summary>Reply envelope.</summary>
public class FindEquipMall : ReplyEnvelope<FindEquipMallData>
{
}
