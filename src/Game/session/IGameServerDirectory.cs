namespace Game.Session;

/// <summary>
/// What the session core needs of the login server's data: the chosen server entry (group
/// <c>LocalData.selectServerIndex</c>, entry <c>LocalData.selectServerNo</c>), the log-in cookie
/// sent as the socket log-in's token, and the notice that the player entered a game server.
/// The login-server client implements it over its server list. Main loop only.
/// </summary>
public interface IGameServerDirectory
{
    /// <summary>The chosen entry, or null when the choice addresses no entry of the list.</summary>
    GameServerEntry? Chosen();

    /// <summary>The login server's cookie, the socket log-in's token; never logged.</summary>
    string? Token { get; }

    /// <summary>Tells the login server that the player entered the server of this area and number.</summary>
    void PlayerEntered(int part, int appId);
}
