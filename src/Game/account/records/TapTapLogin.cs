namespace Game.Account.Records;

/// <summary>The store-account log-in (11015).</summary>
public class TapTapLogin
{
    public int cmd;
    public TapTapLoginBody body = new();
}
