namespace Game.Protocol.Social;

public class R_DeleteReadMailData
{
    /// <summary>the server's outcome word</summary>
    public string? result;
}
