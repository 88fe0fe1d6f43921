/*
 * Wraps the month's sign-in days for `ReplyEnvelope` readers.
 */
namespace Game.Protocol.Shop;

/// <summary>Reply envelope of 11170.</summary>
public class R_MonthSignInList : ReplyEnvelope<R_MonthSignInListData>
{
    public R_MonthSignInList()
    {
        // Gives a new envelope an empty `month` list rather than none.
        data = new R_MonthSignInListData();
    }
}
