/*
 * Wraps a `PropsData` body as a request, exposed through `IRequestRecord`.
 */
namespace Game.Protocol.Items;

public class UseProps : IRequestRecord
{
    public int cmd;
    public PropsData body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
