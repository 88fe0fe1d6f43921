/*
 * Enters a copy; body.floor is text while CopyBossData.id is an int, so convert it.
 */
namespace Game.Protocol.GameWorld;

/// <summary>Request 11421.</summary>
public class GetIntoCopyRegion : IRequestRecord
{
    public int cmd;
    public GetIntoCopyRegionBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
