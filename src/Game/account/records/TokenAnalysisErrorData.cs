/*
 * Holds the same four fields as CheckUpFailData, but as a separate type.
 */
namespace Game.Account.Records;

/// <summary>Data of <see cref="TokenAnalysisError"/>.</summary>
public class TokenAnalysisErrorData
{
    public int code;
    public string? error;
    public string? error_description;
    public string? msg;
}
