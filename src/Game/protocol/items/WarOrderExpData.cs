namespace Game.Protocol.Items;

public class WarOrderExpData
{
    /// <summary>battle-pass experience added</summary>
    public int addWarsExp;
    /// <summary>the total</summary>
    public int game_wars_exp;
}
