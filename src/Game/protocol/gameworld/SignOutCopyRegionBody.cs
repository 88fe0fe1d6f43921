namespace Game.Protocol.GameWorld;

public class SignOutCopyRegionBody
{
    /// <summary>the id of the copy to leave</summary>
    public string? floor;
}
