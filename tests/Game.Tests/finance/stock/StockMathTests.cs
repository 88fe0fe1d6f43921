/*
 * Pins the stock arithmetic to worked numbers: purchase and sale limits, cost and fee, trading
 * hours, the day's gain and the exchange. The cases call StockMath directly with no screen, server
 * or shared state, so they can run in any order.
 */
using Game.Finance.Stock;

namespace Game.Tests.Finance.Stock;

public sealed class StockMathTests
{
    /// <summary>
    /// Plain division would allow 100000 / 10 = 10000, but the rising price cuts it to 8955. The
    /// last five rows give 0 for a price or amount that is zero, negative or NaN.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 100000L, 8955)]
    [InlineData(10f, 10f, 1000L, 89)]
    [InlineData(10f, 10f, 0L, 0)]
    [InlineData(100f, 50f, 10000000L, 10000)]
    [InlineData(0f, 10f, 100000L, 0)]
    [InlineData(-1f, 10f, 100000L, 0)]
    [InlineData(10f, 0f, 100000L, 0)]
    [InlineData(10f, float.NaN, 100000L, 0)]
    [InlineData(10f, 10f, -500L, 0)]
    public void The_largest_purchase_follows_the_rising_price_and_never_offers_a_nan(float initial, float price, long wood, int hands) =>
        Assert.Equal(hands, StockMath.MaxPurchase(initial, price, wood));

    [Theory]
    [InlineData(250000, 100000)]
    [InlineData(100000, 100000)]
    [InlineData(99999, 99999)]
    [InlineData(0, 0)]
    public void A_sale_offers_the_shares_held_up_to_100000(int held, int offered) => Assert.Equal(offered, StockMath.MaxSale(held));

    /// <summary>
    /// The cost already includes the fee: 200 * 10 = 2000, plus 2.
    /// </summary>
    [Fact]
    public void A_purchase_of_200_shares_at_10_costs_2002_with_a_fee_of_2()
    {
        var (cost, fee) = StockMath.PurchaseCost(10f, 200);
        Assert.Equal("2002.00", cost.ToString("F2", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal("2.00", fee.ToString("F2", System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The close is today's 23:00 and turns negative afterwards. The opening is today's 09:00,
    /// negative once passed, until the close moves it to tomorrow: 23:30 gives 9.5 hours, or 34200.
    /// </summary>
    [Theory]
    [InlineData(22, 0, 3600, -46800)]
    [InlineData(23, 30, -1800, 34200)]
    [InlineData(8, 0, 54000, 3600)]
    [InlineData(10, 0, 46800, -3600)]
    public void The_trading_hours_count_to_23_00_and_after_the_close_to_tomorrows_09_00(int hour, int minute, double toClose, double toOpen)
    {
        var now = new DateTime(2026, 5, 4, hour, minute, 0);
        Assert.Equal(toClose, StockMath.SecondsToClose(now));
        Assert.Equal(toOpen, StockMath.SecondsToOpen(now));
    }

    /// <summary>
    /// The difference is cut toward zero before multiplying: 2.3 becomes 2, times 100 is 200, and
    /// -0.7 becomes 0, not -1.
    /// </summary>
    [Theory]
    [InlineData(10.9f, 10.2f, 100, 0)]
    [InlineData(12.5f, 10.2f, 100, 200)]
    [InlineData(9.5f, 10.2f, 100, 0)]
    [InlineData(8.1f, 10.2f, 10, -20)]
    public void Todays_gain_cuts_the_per_share_difference_first(float sold, float opening, int hands, long gain) =>
        Assert.Equal(gain, StockMath.TodayGain(sold, opening, hands));

    /// <summary>
    /// Deposits multiply by ten. In each withdrawal row, received and fee add up to a tenth of the
    /// amount, cut to whole numbers: 1070 + 30 = 11000 / 10. A larger total for today raises the
    /// fee from 12 to 42.
    /// </summary>
    [Theory]
    [InlineData(0, 150, 0L, 0f, 1500L, 0L)]
    [InlineData(1, 1000, 1000L, 0f, 100L, 0L)]
    [InlineData(1, 11000, 1000L, 0f, 1070L, 30L)]
    [InlineData(1, 5000, 0L, 0f, 488L, 12L)]
    [InlineData(1, 5000, 0L, 20000f, 458L, 42L)]
    [InlineData(1, 9, 0L, 0f, 0L, 0L)]
    [InlineData(1, 0, 0L, 0f, 0L, 0L)]
    public void The_exchange_previews_what_arrives_and_the_fee(int withdraw, int amount, long free, float today, long received, long fee)
    {
        var result = withdraw == 1 ? StockMath.Withdrawal(amount, free, today) : (StockMath.DepositReceived(amount), 0L);
        Assert.Equal((received, fee), result);
    }
}
