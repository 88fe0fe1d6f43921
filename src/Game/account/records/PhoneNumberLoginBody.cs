namespace Game.Account.Records;

/// <summary>Body of <see cref="PhoneNumberLogin"/>.</summary>
public class PhoneNumberLoginBody
{
    public string? mobile;
    public string? password;
    public string? nickname;
    public string? sms_code;
    public string? platform;
    public string? device;
    /// <summary>empty for the phone log-in</summary>
    public string? vendor;
}
