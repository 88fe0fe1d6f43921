namespace Game.Account.Records;

/// <summary>The cookie log-in (11010); the cookie itself travels as the HTTP cookie "c".</summary>
public class CookiesLogin
{
    public int cmd;
    public CookiesLoginBody body = new();
}
