namespace Game.Account.Records;

/// <summary>Data of <see cref="PlayerGetIntoGameResponse"/>.</summary>
public class PlayerGetIntoGameResponseData
{
    public string? result;
}
