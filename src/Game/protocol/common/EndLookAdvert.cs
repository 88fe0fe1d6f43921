/*
 * Reports an ad's end, quoting the order that 11531 returned.
 */
namespace Game.Protocol.Common;

public class EndLookAdvert : IRequestRecord
{
    public int cmd;
    public EndLookAdvertBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
