namespace Game.Protocol.Items;

public class R_ReceiveTaskExpData
{
    /// <summary>the player's battle-pass experience after collecting</summary>
    public int gamerExp;
    /// <summary>the experience added</summary>
    public int addExp;
}
