namespace Game.Account.Records;

/// <summary>Body of <see cref="PlayerGetIntoGame"/>: the area and server numbers of the game server's login reply.</summary>
public class PlayerGetIntoGameBody
{
    public int part;
    public int app_id;
}
