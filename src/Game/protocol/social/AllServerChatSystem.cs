/*
 * Posts typed text to the all-server channel; `R_AllServerChatSystem` delivers posted messages.
 */
namespace Game.Protocol.Social;

/// <summary>Request 11021.</summary>
public class AllServerChatSystem : IRequestRecord
{
    public int cmd;
    public AllServerChatSystemBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
