/*
 * Sends one private message; `R_SingleChatSystem` carries messages back with sender and receiver.
 */
namespace Game.Protocol.Social;

/// <summary>Request 11020.</summary>
public class SingleChatSystem : IRequestRecord
{
    public int cmd;
    public SingleChatSystemBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
