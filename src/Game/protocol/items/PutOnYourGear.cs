namespace Game.Protocol.Items;

/// <summary>Reply envelope of 11205, 11206, 11207, 11209.</summary>
public class PutOnYourGear : ReplyEnvelope<PutOnYourGearData>
{
}
