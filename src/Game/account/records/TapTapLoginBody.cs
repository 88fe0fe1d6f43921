namespace Game.Account.Records;

/// <summary>Body of <see cref="TapTapLogin"/>: the store account's open id is the account; the login server takes it as it is.</summary>
public class TapTapLoginBody
{
    /// <summary>the store open id (never logged)</summary>
    public string? account;
    public string? nickname;
    public string? avatar;
    public string? platform;
    /// <summary>"TapTap"</summary>
    public string? vendor;
    public string? device;
}
