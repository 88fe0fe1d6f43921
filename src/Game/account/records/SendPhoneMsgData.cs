namespace Game.Account.Records;

/// <summary>Body of <see cref="SendPhoneMessage"/>.</summary>
public class SendPhoneMsgData
{
    public string? mobile;
    /// <summary>empty when asking for a code</summary>
    public string? sms_code;
}
