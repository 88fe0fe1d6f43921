namespace Game.Account.Records;

/// <summary>The SMS-code request (11020).</summary>
public class SendPhoneMessage
{
    public int cmd;
    public SendPhoneMsgData body = new();
}
