using Game.Foundation;

namespace Game.Account.Records;

/// <summary>Data of <see cref="R_HttpLogin"/>.</summary>
public class R_HttpLoginData
{
    public R_HttpLoginDataUser user = new();
}
