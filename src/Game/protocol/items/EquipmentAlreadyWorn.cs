namespace Game.Protocol.Items;

/// <summary>Reply envelope of 11208.</summary>
public class EquipmentAlreadyWorn : ReplyEnvelope<EquipmentAlreadyWornData>
{
}
