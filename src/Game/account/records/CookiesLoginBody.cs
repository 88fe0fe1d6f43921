namespace Game.Account.Records;

/// <summary>Body of <see cref="CookiesLogin"/>.</summary>
public class CookiesLoginBody
{
    /// <summary>the operating system's description</summary>
    public string? platform;
    public string? vendor;
    public string? device;
}
