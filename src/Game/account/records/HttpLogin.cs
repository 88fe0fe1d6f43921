namespace Game.Account.Records;

/// <summary>The account log-in (11010) and the one-key sign-up (11012); one object serves both.</summary>
public class HttpLogin
{
    public int cmd;
    public HttpLoginBody body = new();
}
