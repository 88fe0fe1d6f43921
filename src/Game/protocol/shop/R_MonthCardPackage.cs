namespace Game.Protocol.Shop;

/// <summary>Reply envelope of 11244.</summary>
public class R_MonthCardPackage : ReplyEnvelope<R_MonthCardPackageData>
{
}
