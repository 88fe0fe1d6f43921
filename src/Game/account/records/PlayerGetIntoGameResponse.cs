/*
 * Plain reply carrier whose data starts non-null while msg may be null.
 */
namespace Game.Account.Records;

/// <summary>Reply of 11125.</summary>
public class PlayerGetIntoGameResponse
{
    public int code;
    public PlayerGetIntoGameResponseData data = new();
    public string? msg;
}
