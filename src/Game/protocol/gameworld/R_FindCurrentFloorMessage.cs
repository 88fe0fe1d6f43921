namespace Game.Protocol.GameWorld;

/// <summary>Reply envelope of 11271.</summary>
public class R_FindCurrentFloorMessage : ReplyEnvelope<R_FindCurrentFloorMessageData>
{
}
