/*
 * Leaves the copy named by body.floor, which is null until the caller sets it.
 */
namespace Game.Protocol.GameWorld;

/// <summary>Request 11422.</summary>
public class SignOutCopyRegion : IRequestRecord
{
    public int cmd;
    public SignOutCopyRegionBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
