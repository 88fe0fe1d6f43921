/*
 * Head-photo change request, read through IRequestRecord as cmd plus body.
 */
namespace Game.Protocol.Common;

public class ChangeHeadPic : IRequestRecord
{
    public int cmd;
    public ChangeHeadPicBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
