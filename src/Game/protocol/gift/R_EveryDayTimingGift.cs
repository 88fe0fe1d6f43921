namespace Game.Protocol.Gift;

/// <summary>Reply envelope of arrives as 11240 without a request.</summary>
public class R_EveryDayTimingGift : ReplyEnvelope<R_EveryDayTimingGiftData>
{
    public R_EveryDayTimingGift()
    {
        data = new R_EveryDayTimingGiftData();
    }
}
