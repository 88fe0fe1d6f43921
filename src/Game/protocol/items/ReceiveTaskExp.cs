/*
 * Collects one task's experience; R_ReceiveTaskExpData answers with both the new total and the
 * amount added.
 */
namespace Game.Protocol.Items;

/// <summary>Request 11472.</summary>
public class ReceiveTaskExp : IRequestRecord
{
    public int cmd;
    public ReceiveTaskExpBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
