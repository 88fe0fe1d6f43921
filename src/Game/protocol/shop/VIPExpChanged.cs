namespace Game.Protocol.Shop;

/// <summary>Reply envelope.</summary>
public class VIPExpChanged : ReplyEnvelope<VIPExpChangedData>
{
}
