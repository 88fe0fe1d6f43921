/*
 * Nickname-change request; the caller must set cmd, which otherwise stays 0.
 */
namespace Game.Protocol.Common;

public class ChangeGamerNickname : IRequestRecord
{
    public int cmd;
    public ChangeGamerNicknameBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
