namespace Game.Protocol.Shop;

/// <summary>Reply envelope.</summary>
public class VipData : ReplyEnvelope<VipDataData>
{
}
