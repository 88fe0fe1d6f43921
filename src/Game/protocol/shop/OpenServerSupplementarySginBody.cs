namespace Game.Protocol.Shop;

public class OpenServerSupplementarySginBody
{
    /// <summary>the day of the seven-day sign-in to sign for afterwards</summary>
    public string? date;
}
