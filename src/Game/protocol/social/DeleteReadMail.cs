/*
 * Deletes one mail by `mid`, the id carried by `R_OpenUserMailInbox`.
 */
namespace Game.Protocol.Social;

/// <summary>Request 11063.</summary>
public class DeleteReadMail : IRequestRecord
{
    public int cmd;
    public DeleteReadMailBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
