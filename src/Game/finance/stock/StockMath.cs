namespace Game.Finance.Stock;

/// <summary>
/// The stock market's arithmetic: trading hours, the halt bounds, the largest purchase, the order
/// preview, the portfolio's figures and the exchange preview. Pure; any thread.
/// </summary>
public static class StockMath
{
    public const int OpenHour = 9, CloseHour = 23;

    /// <summary>The work world's countdowns show this many times the real time left.</summary>
    public const float CountdownFactor = 30f;

    /// <summary>A change of this size either way halts the stock for the day.</summary>
    public const float HaltChange = 0.1f;

    /// <summary>The most shares one purchase offers, and the most one sale offers.</summary>
    public const int MaxPurchaseHands = 10000, MaxSaleHands = 100000;

    /// <summary>Seconds from <paramref name="now"/> to today's closing hour (negative once it has passed).</summary>
    public static double SecondsToClose(DateTime now) => (now.Date.AddHours(CloseHour) - now).TotalSeconds;

    /// <summary>
    /// Seconds from <paramref name="now"/> to the next opening: today's 09:00 before the close
    /// (negative between 09:00 and 23:00), tomorrow's once the day's trading is over.
    /// </summary>
    public static double SecondsToOpen(DateTime now)
    {
        var day = now.Hour >= CloseHour ? now.Date.AddDays(1) : now.Date;
        return (day.AddHours(OpenHour) - now).TotalSeconds;
    }

    public static bool LimitUp(float change) => change >= HaltChange;

    public static bool LimitDown(float change) => change <= -HaltChange;

    /// <summary>
    /// The largest purchase offered: the shares whose prices, from <paramref name="price"/> rising
    /// by 1 + 10^-7 × the initial price per share, add up to the balance, 90 % of them, at most
    /// 10000. No usable initial price or price offers 0, never a NaN.
    /// </summary>
    public static int MaxPurchase(float initialPrice, float price, long wood)
    {
        if (!(initialPrice > 0) || !(price > 0) || float.IsInfinity(initialPrice) || float.IsInfinity(price)) return 0;
        var q = 1 + 1e-7 * initialPrice;
        var n = Math.Floor(Math.Log(((q - 1) * wood + price) / price, q));
        if (double.IsNaN(n) || n <= 0) return 0;
        if (n > MaxPurchaseHands) return MaxPurchaseHands;
        return (int)((float)n * 0.9f);
    }

    /// <summary>The largest sale: the shares held, at most 100000.</summary>
    public static int MaxSale(int hands) => hands >= MaxSaleHands ? MaxSaleHands : Math.Max(0, hands);

    /// <summary>A purchase's cost with its fee (0.05 % and 1 leek coin), and the fee.</summary>
    public static (float Cost, float Fee) PurchaseCost(float price, int hands)
    {
        var plain = price * hands;
        var cost = plain * 1.0005f + 1;
        return (cost, cost - plain);
    }

    /// <summary>A holding's profit or loss, cut to a whole number.</summary>
    public static long HoldingGain(float soldPrice, int hands, long capital) => (long)(soldPrice * hands - capital);

    /// <summary>Today's gain of a holding: the per-share difference to the opening is cut first.</summary>
    public static long TodayGain(float soldPrice, float opening, int hands) => hands * (long)(soldPrice - opening);

    /// <summary>Cash into leek coins: ten for one, without a fee.</summary>
    public static long DepositReceived(int cash) => cash * 10L;

    /// <summary>
    /// Leek coins into cash: the fee-free part at ten for one, the rest after a fee whose rate
    /// grows with what was withdrawn today beyond the free amount. Answers what arrives and the fee.
    /// </summary>
    public static (long Received, long Fee) Withdrawal(int amount, long free, float todayWood)
    {
        var inFree = amount - free > 0 ? free : amount;
        var above = amount - free >= 1 ? amount - free : 0;
        var d = (long)((Net(todayWood + above) - Net(todayWood)) / 10);
        var received = Math.Max(0, inFree / 10 + d);
        var fee = Math.Clamp(above / 10 - d, 0, Math.Max(0, amount / 10));
        return (received, fee);
    }

    private static float Net(float x) => x * (1 - (x * 0.000015f / 10 + 0.015f));
}
