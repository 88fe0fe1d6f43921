/*
 * Sends which box to open, how many and the choice made; the caller must set cmd.
 */
namespace Game.Protocol.WorkWorld;

/// <summary>Request 11481.</summary>
public class OpenGemBox : IRequestRecord
{
    public int cmd;
    public OpenGemBoxBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
