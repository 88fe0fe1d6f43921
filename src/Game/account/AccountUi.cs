namespace Game.Account;

/// <summary>The screens the account services talk to; a logging stand-in until the screen layer installs itself.</summary>
public static class AccountUi
{
    private static IAccountUi _current = new LoggingAccountUi();

    public static IAccountUi Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Back to the logging stand-in. Tests only.</summary>
    internal static void Reset() => _current = new LoggingAccountUi();
}
