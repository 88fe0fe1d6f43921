/*
 * Lists the daily gifts; the envelope's constructor creates it, so a new envelope holds an empty
 * list.
 */
namespace Game.Protocol.Gift;

public class R_EveryDayTimingGiftData
{
    public List<R_EveryDayTimingGiftMassage> list = new();
}
