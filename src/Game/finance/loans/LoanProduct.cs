using Game.UI;

namespace Game.Finance.Loans;

/// <summary>One loan product as the client knows it: its names, its screen, its interest text and its fee rate.</summary>
public sealed record LoanProduct(
    LoanType Type,
    string Name,
    string ListButton,
    string LockOverlay,
    EnumUIType Screen,
    string DailyInterest,
    decimal FeeRate)
{
    /// <summary>The loan id as the server writes it.</summary>
    public string Lid => ((int)Type).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
