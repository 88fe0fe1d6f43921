namespace Game.Account.Records;

/// <summary>The account log-out (11000).</summary>
public class AccountLogout
{
    public int cmd;
    public AccountLogoutBody body = new();
}
