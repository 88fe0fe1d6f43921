namespace Game.Protocol.Common;

public class WebSocketLoginBody
{
    /// <summary>the account's user id from the HTTP login server</summary>
    public int uid;
    /// <summary>the login server's session cookie</summary>
    public string? token;
    /// <summary>the number of the chosen server entry</summary>
    public int rid;
    /// <summary>"and"</summary>
    public string? platform;
    /// <summary>the application version</summary>
    public string? client;
    public string? nickname;
    /// <summary>the head-photo name</summary>
    public string? headPic;
}
