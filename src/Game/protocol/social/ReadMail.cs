/*
 * Opens one mail by id; `R_ReadMail` returns it in full.
 */
namespace Game.Protocol.Social;

/// <summary>Request 11061.</summary>
public class ReadMail : IRequestRecord
{
    public int cmd;
    public ReadMailBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
