namespace Game.Protocol.Common;

public class R_GetRedPotUpdateData
{
    /// <summary>which red dot to raise</summary>
    public string? update;
}
