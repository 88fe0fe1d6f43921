namespace Game.Protocol.Items;

/// <summary>Reply envelope.</summary>
public class UseItemAddCount : ReplyEnvelope<UseItemAddCountData>
{
}
