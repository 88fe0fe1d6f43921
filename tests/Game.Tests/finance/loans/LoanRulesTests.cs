using Game.Finance.Loans;

namespace Game.Tests.Finance.Loans;

/// <summary>The client's unlock rule, its threshold texts and the borrowing fee.</summary>
public sealed class LoanRulesTests
{
    private static readonly List<LoanLimit> Rows = LoanLimits.Build();

    [Theory]
    // Combat power or experience alone opens 花啦, whatever the job and salary.
    [InlineData(1, 51001, 0f, 0, 10000L, true)]
    [InlineData(1, 51001, 0f, 0, 9999L, false)]
    [InlineData(1, 51003, 9f, 500, 0L, true)]
    [InlineData(1, 51003, 9f, 499, 0L, false)]
    // Equality of the salary counts.
    [InlineData(1, 51002, 2.07f, 0, 0L, true)]
    [InlineData(1, 51002, 2.06f, 0, 0L, false)]
    // A student passes when earning at most the threshold: 5.6 fails everywhere, 4.89 passes everywhere.
    [InlineData(1, 51003, 5.6f, 0, 0L, false)]
    [InlineData(5, 51003, 5.6f, 0, 0L, false)]
    [InlineData(1, 51003, 4.89f, 0, 0L, true)]
    [InlineData(5, 51003, 4.89f, 0, 0L, true)]
    // Another job reads the student column with the usual "at least".
    [InlineData(5, 51009, 4.89f, 0, 0L, true)]
    [InlineData(1, 51009, 5.5f, 0, 0L, false)]
    [InlineData(1, 51009, 5.555f, 0, 0L, true)]
    // Outside the table nothing opens.
    [InlineData(0, 51001, 99f, 9999, 999999L, false)]
    [InlineData(6, 51001, 99f, 9999, 999999L, false)]
    public void The_unlock_rule(int lid, int jid, float salary, int exp, long ce, bool open) =>
        Assert.Equal(open, LoanLimits.Unlocked(Rows, lid, jid, salary, exp, ce));

    [Theory]
    [InlineData(1, 51001, "1.薪资: 5630.4/月\n2.战令经验: 500\n3.战力 : 10000")]
    [InlineData(5, 51002, "1.薪资: 11404.8/月\n2.战令经验: 3000\n3.战力 : 250000")]
    [InlineData(2, 51003, "1.薪资: 7920/月\n2.战令经验: 1000\n3.战力 : 20000")]
    public void The_threshold_text_shows_the_month_salary_of_the_job(int lid, int jid, string expected) =>
        Assert.Equal(expected, LoanLimits.ThresholdText(Rows[lid - 1], jid));

    [Theory]
    [InlineData("0.01", 1500, 15)]
    [InlineData("0.03", 1000, 30)]
    [InlineData("0.06", 1500, 90)]
    [InlineData("0.09", 999.7, 89)]
    [InlineData("0", 5000, 0)]
    public void The_fee_is_the_decimal_rate_of_the_whole_amount(string rate, double amount, long fee) =>
        Assert.Equal(fee, LoanFee.Of(decimal.Parse(rate, System.Globalization.CultureInfo.InvariantCulture), amount));
}
