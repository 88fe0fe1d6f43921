using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class NumberTextTests
{
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(4200L, "4,200")]
    [InlineData(12860L, "12,860")]
    [InlineData(-4200L, "-4,200")]
    [InlineData(123456789012L, "123,456,789,012")]
    public void Amounts_are_grouped_by_thousands(long value, string text) => Assert.Equal(text, NumberText.Grouped(value));

    [Theory]
    [InlineData(99_999L, "99,999")]
    [InlineData(100_000L, "10万")]
    [InlineData(123_456L, "12.3万")]
    [InlineData(129_999L, "12.9万")]
    [InlineData(99_999_999L, "9999.9万")]
    [InlineData(100_000_000L, "1亿")]
    [InlineData(450_000_000L, "4.5亿")]
    [InlineData(888_888_888_888L, "8888.8亿")]
    [InlineData(1_234_567_890_123L, "1.2万亿")]
    [InlineData(-123_456L, "-12.3万")]
    [InlineData(long.MaxValue, "9223372万亿")]
    [InlineData(long.MinValue, "-9223372万亿")]
    public void The_short_form_uses_wan_and_yi_truncated_to_one_decimal(long value, string text) => Assert.Equal(text, NumberText.Short(value));

    [Theory]
    [InlineData(1e7, "1000万")]
    [InlineData(12_345_678.9, "1234.5万")]
    [InlineData(1e20, "9223372万亿")]
    [InlineData(double.NaN, "0")]
    [InlineData(double.PositiveInfinity, "0")]
    public void Fractional_values_never_show_an_exponent(double value, string text)
    {
        Assert.Equal(text, NumberText.Short(value));
        Assert.DoesNotContain("E", NumberText.Grouped(value));
    }

    [Fact]
    public void Counts_take_the_one_multiplication_sign() => Assert.Equal(("×2", "×2,000"), (NumberText.Count(2), NumberText.Count(2000)));
}
