/*
 * Socket log-in request; its body takes the HTTP login's uid and token.
 */
namespace Game.Protocol.Common;

public class WebSocketLogin : IRequestRecord
{
    public int cmd;
    public WebSocketLoginBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
