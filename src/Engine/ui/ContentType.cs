namespace Engine.UI;

/// <summary>What an input field accepts and how it shows it.</summary>
public enum ContentType
{
    Standard,

    /// <summary>Digits, with a minus sign only in front.</summary>
    IntegerNumber,

    /// <summary>Digits and one decimal point, with a minus sign only in front.</summary>
    DecimalNumber,

    /// <summary>Letters and digits only.</summary>
    Alphanumeric,

    /// <summary>Anything, shown as asterisks.</summary>
    Password,

    /// <summary>Digits only, shown as asterisks.</summary>
    Pin,

    /// <summary>Digits only (a count or an amount that is never negative).</summary>
    Digits,
}
