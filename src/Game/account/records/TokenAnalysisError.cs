namespace Game.Account.Records;

/// <summary>A playable-check reply whose data code is 16.</summary>
public class TokenAnalysisError
{
    public bool success;
    public TokenAnalysisErrorData? data;
}
