/*
 * Sends only its command in effect, since the body type has no fields; the caller sets cmd.
 */
namespace Game.Protocol.WorkWorld;

/// <summary>Request 11254.</summary>
public class KryptonLife : IRequestRecord
{
    public int cmd;
    public KryptonLifeBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
