namespace Game.Account.Records;

/// <summary>The store's playable-check reply; its data code selects <see cref="RealNameLoss"/> (0) or <see cref="TokenAnalysisError"/> (16).</summary>
public class NotYoungGamerIsOk
{
    public string? success;
    public NotYoungGamerIsOkData? data;
}
