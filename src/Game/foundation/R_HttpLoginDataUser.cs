namespace Game.Foundation;

/// <summary>
/// The user record of the login server's log-in reply, kept in <see cref="LocalData.gamerMessage"/>.
/// Field names are the JSON keys, in the reply's order.
/// </summary>
public sealed class R_HttpLoginDataUser
{
    public int level;
    public string headPic = "";
    public long gold;
    public int uid;
    public string password = "";
    public string nickname = "";
    public int safe;
    public int isBan;
    public int power;
    public int vip;
    public long cash;
    public string account = "";
    public int coin;
}
