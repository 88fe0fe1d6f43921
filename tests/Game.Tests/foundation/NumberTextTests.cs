/*
 * Tables of expected texts for amounts of money and counts, in three forms: digits grouped by
 * thousands, a short form with Chinese units, and the game's own short form. It needs no engine
 * host, since each call depends only on its argument.
 */
using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class NumberTextTests
{
    // One row per value: the grouped amount, the short form where space is short, and the game's
    // own short form (plain digits at its ends) that some screens' rules name.
    [Theory]
    [InlineData(0L, "0", "0", "0")]
    [InlineData(-1L, "-1", "-1", "-1")]
    [InlineData(-4_200L, "-4,200", "-4,200", "-4200")]
    [InlineData(-123_456L, "-123,456", "-12.3万", "-123456")]
    [InlineData(999L, "999", "999", "999")]
    [InlineData(4_200L, "4,200", "4,200", "4200")]
    [InlineData(9_999L, "9,999", "9,999", "9999")]
    [InlineData(10_000L, "10,000", "10,000", "10000")]
    [InlineData(12_860L, "12,860", "12,860", "12860")]
    [InlineData(100_000L, "100,000", "100,000", "100000")]
    [InlineData(100_001L, "100,001", "10万", "10万")]
    [InlineData(123_456L, "123,456", "12.3万", "12.3万")]
    [InlineData(2_500_000L, "2,500,000", "2.5百万", "2.5百万")]
    [InlineData(99_999_999L, "99,999,999", "9.9千万", "9.9千万")]
    [InlineData(100_000_000L, "100,000,000", "10千万", "10千万")]
    [InlineData(100_000_001L, "100,000,001", "1亿", "1亿")]
    [InlineData(999_999_999L, "999,999,999", "9.9亿", "9.9亿")]
    [InlineData(888_888_888_888L, "888,888,888,888", "8888.8亿", "8888.8亿")]
    [InlineData(1_234_567_890_123L, "1,234,567,890,123", "1.23兆", "1.23兆")]
    [InlineData(100_000_000_000_000_000L, "100,000,000,000,000,000", "100000兆", "100000兆")]
    [InlineData(100_000_000_000_000_001L, "100,000,000,000,000,001", "100000兆", "100000000000000001")]
    [InlineData(long.MaxValue, "9,223,372,036,854,775,807", "9223372.03兆", "9223372036854775807")]
    [InlineData(long.MinValue, "-9,223,372,036,854,775,808", "-9223372.03兆", "-9223372036854775808")]
    public void Every_form_of_a_whole_number(long value, string grouped, string shortForm, string gameForm)
    {
        Assert.Equal(grouped, NumberText.Grouped(value));
        // Digits are cut, not rounded: 123,456 is 12.3456万 and shows as 12.3万, and 99,999,999
        // stays at 9.9千万. Units begin just above a limit, so 100,000 is still written out while
        // 100,001 becomes 10万. From 兆 on two decimals are kept.
        Assert.Equal(shortForm, NumberText.Short(value));
        // Differs from the short form at the ends: negative numbers and those above
        // 100,000,000,000,000,000 come out as plain digits, and small ones carry no separators.
        Assert.Equal(gameForm, Utils.将数字转化kmb进(value));
    }

    // Fractional amounts are truncated to whole units, never rounded up, and never show an exponent.
    [Theory]
    [InlineData(0d, "0", "0")]
    [InlineData(0.99, "0", "0")]
    [InlineData(12.3, "12", "12")]
    [InlineData(12_860.99, "12,860", "12,860")]
    [InlineData(-4_200.75, "-4,200", "-4,200")]
    [InlineData(100_000.5, "100,000", "100,000")]
    [InlineData(12_345_678.9, "12,345,678", "1.2千万")]
    [InlineData(1e20, "9,223,372,036,854,775,807", "9223372.03兆")]
    [InlineData(double.NaN, "0", "0")]
    [InlineData(double.NegativeInfinity, "-9,223,372,036,854,775,808", "-9223372.03兆")]
    public void Fractional_amounts_are_truncated_and_never_show_an_exponent(double value, string grouped, string shortForm)
    {
        // Values beyond the range of long stop at its limits, so 1e20 gives long.MaxValue, and NaN
        // gives 0.
        Assert.Equal(grouped, NumberText.Grouped(value));
        // The fraction goes before the unit is chosen: 100,000.5 becomes 100,000, which is not
        // above the limit and stays in digits.
        Assert.Equal(shortForm, NumberText.Short(value));
    }

    [Fact]
    public void Counts_take_the_one_multiplication_sign() => Assert.Equal(("×2", "×2,000"), (NumberText.Count(2), NumberText.Count(2000)));
}
