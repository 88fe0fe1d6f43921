namespace Game.Account.Records;

/// <summary>Body of <see cref="HttpLogin"/>: the credentials are empty in a one-key sign-up, which asks the server to make them.</summary>
public class HttpLoginBody
{
    public string? account;
    public string? password;
    public string? platform;
    /// <summary>"QQ" for the login server's own accounts</summary>
    public string? vendor;
    /// <summary>the device's unique identifier</summary>
    public string? device;
}
