namespace Game.Account.Records;

/// <summary>Declared for the store's playable check, which sends its token as a header instead; never built.</summary>
public class CheckUpMsgRequest
{
    public string? token;
    public string? clientId;
    public string? userIdentifier;
}
