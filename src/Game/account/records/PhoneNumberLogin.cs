namespace Game.Account.Records;

/// <summary>The phone log-in or registration (11011).</summary>
public class PhoneNumberLogin
{
    public int cmd;
    public PhoneNumberLoginBody body = new();
}
