namespace Game.Protocol.Finance;

/// <summary>Reply envelope of notice 11590, read from the same message as `WarOrderExp`, `VIPExpChanged` and `FundCardPromotion`.</summary>
public class RepaymentVolume : ReplyEnvelope<RepaymentVolumeData>
{
}
