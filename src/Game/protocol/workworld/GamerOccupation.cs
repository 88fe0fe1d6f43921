/*
 * Sends the chosen job's jid; cmd starts at 0, so the caller must set it.
 */
namespace Game.Protocol.WorkWorld;

/// <summary>Request 11250.</summary>
public class GamerOccupation : IRequestRecord
{
    public int cmd;
    public GamerOccupationBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
