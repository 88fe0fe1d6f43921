/*
 * Sends the gems listed in the body's commit; the caller must set cmd and that list.
 */
namespace Game.Protocol.WorkWorld;

/// <summary>Request 11487.</summary>
public class SendGems : IRequestRecord
{
    public int cmd;
    public UsePropsBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
