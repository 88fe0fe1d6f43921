/*
 * Request for commands without arguments; its body is an empty object, not null.
 */
namespace Game.Protocol.Common;

public class NoParametersRequest : IRequestRecord
{
    public int cmd;
    public NoParametersRequestBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
