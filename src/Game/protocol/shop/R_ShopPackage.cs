namespace Game.Protocol.Shop;

/// <summary>Reply envelope of 11070 and 11076.</summary>
public class R_ShopPackage : ReplyEnvelope<R_ShopPackageData>
{
}
