namespace Game.Protocol.Shop;

/// <summary>Reply envelope of 11245.</summary>
public class R_BuyMonthCardPackage : ReplyEnvelope<R_BuyMonthCardPackageData>
{
}
