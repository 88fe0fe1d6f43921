namespace Game.Account;

/// <summary>The platform names the login client sends.</summary>
public enum SystemType
{
    Android = 0,
    Ios = 1,
    Other = 2,
}
