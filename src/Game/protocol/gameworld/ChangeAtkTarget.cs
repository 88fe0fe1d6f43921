/*
 * Switches the fighter attacked in a copy; body.floor is null and body.target 0 until set.
 */
namespace Game.Protocol.GameWorld;

/// <summary>Request 11423.</summary>
public class ChangeAtkTarget : IRequestRecord
{
    public int cmd;
    public ChangeAtkTargetBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
