/*
 * Carries only a fund id as text, null until set.
 */
namespace Game.Protocol.Finance;

public class FundCardPromotionData
{
    public string? fid;
}
