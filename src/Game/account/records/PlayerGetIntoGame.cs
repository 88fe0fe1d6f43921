namespace Game.Account.Records;

/// <summary>Tells the login server that the player entered a game server (11125).</summary>
public class PlayerGetIntoGame
{
    public int cmd;
    public PlayerGetIntoGameBody body = new();
}
