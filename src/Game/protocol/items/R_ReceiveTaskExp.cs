namespace Game.Protocol.Items;

/// <summary>Reply envelope of 11472.</summary>
public class R_ReceiveTaskExp : ReplyEnvelope<R_ReceiveTaskExpData>
{
}
