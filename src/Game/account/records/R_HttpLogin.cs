namespace Game.Account.Records;

/// <summary>Reply of every log-in (11010, 11011, 11012, 11015); code 0 is success.</summary>
public class R_HttpLogin
{
    public int code;
    public R_HttpLoginData data = new();
    public string? msg;
}
