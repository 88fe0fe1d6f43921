namespace Game.Account.Records;

/// <summary>Reply of the SMS-code request 11020.</summary>
public class R_SendPhoneMessage
{
    public string? msg;
    public int code;
    public R_SendPhoneMessageData data = new();
}
