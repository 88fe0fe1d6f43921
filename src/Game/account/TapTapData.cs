namespace Game.Account;

/// <summary>The store profile of the logged-in store account. The open id identifies the player: never logged.</summary>
public sealed class TapTapData
{
    public string name = "";
    public string avatar = "";
    public string openid = "";
    public string unionid = "";
}
