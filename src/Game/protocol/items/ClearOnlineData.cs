/*
 * Sends an ad placement id; body exists from the start, but its adv_id is null until set.
 */
namespace Game.Protocol.Items;

/// <summary>Request 11216.</summary>
public class ClearOnlineData : IRequestRecord
{
    public int cmd;
    public ClearOnlineDataBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
