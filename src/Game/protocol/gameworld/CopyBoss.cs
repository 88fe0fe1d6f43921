/*
 * Asks for copies by start and size, whereas the reply reports start and end.
 */
namespace Game.Protocol.GameWorld;

/// <summary>Request 11420.</summary>
public class CopyBoss : IRequestRecord
{
    public int cmd;
    public CopyBossBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
