using System.Globalization;
using Game.UI;

namespace Game.Finance.Loans;

/// <summary>The fixed table of the five loan products, in lid order.</summary>
public static class LoanProducts
{
    /// <summary>The name shown for a lid outside the table.</summary>
    public const string UnknownName = "未知贷款";

    public static readonly IReadOnlyList<LoanProduct> All =
    [
        new(LoanType.low, "花啦", "花啦Button", "花啦限制", EnumUIType.LowLoanPanel, "3%", 0m),
        new(LoanType.high, "付呗", "付呗Button", "付呗限制", EnumUIType.HighLoanPanel, "5%", 0.01m),
        new(LoanType.common, "借啦", "借啦Button", "借啦限制", EnumUIType.CommonLoanPanel, "10%", 0.03m),
        new(LoanType.first, "用呗", "用呗Button", "用呗限制", EnumUIType.FirstLvLoanPanel, "18%", 0.06m),
        new(LoanType.top, "贷啦", "贷啦Button", "贷啦限制", EnumUIType.TopLoanPanel, "30%", 0.09m),
    ];

    /// <summary>The product of a lid 1 to 5, or null.</summary>
    public static LoanProduct? Of(int lid) => lid is >= 1 and <= 5 ? All[lid - 1] : null;

    /// <summary>The product's name, or "未知贷款".</summary>
    public static string NameOf(int lid) => Of(lid)?.Name ?? UnknownName;

    /// <summary>The lid a server text names, or 0 for anything but a whole number.</summary>
    public static int ParseLid(string? lid) =>
        int.TryParse(lid, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>Whether a server lid text names the product <paramref name="lid"/>.</summary>
    public static bool Is(string? text, int lid) => lid > 0 && ParseLid(text) == lid;
}
