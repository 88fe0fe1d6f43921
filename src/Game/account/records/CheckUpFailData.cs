/*
 * Carries a failed check's code and texts, shaped exactly like TokenAnalysisErrorData.
 */
namespace Game.Account.Records;

/// <summary>Data of <see cref="CheckUpFail"/>.</summary>
public class CheckUpFailData
{
    public int code;
    public string? error;
    public string? error_description;
    public string? msg;
}
