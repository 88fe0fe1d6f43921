namespace Game.Protocol.Gift;

public class ReceiveCDKGiftBody
{
    /// <summary>the gift code as typed</summary>
    public string? code;
}
