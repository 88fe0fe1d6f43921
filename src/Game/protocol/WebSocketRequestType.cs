namespace Game.Protocol;

/// <summary>The pending-request list of the request pipeline, held once by the reply cache.</summary>
public class WebSocketRequestType
{
    public List<WebSocketRequestTypeList> list = new();
}
