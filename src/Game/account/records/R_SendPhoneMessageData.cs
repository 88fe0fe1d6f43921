namespace Game.Account.Records;

/// <summary>Data of <see cref="R_SendPhoneMessage"/>.</summary>
public class R_SendPhoneMessageData
{
    public string? ok;
}
