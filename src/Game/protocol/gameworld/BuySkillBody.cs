namespace Game.Protocol.GameWorld;

public class BuySkillBody
{
    /// <summary>id of the martial-arts skill to buy</summary>
    public int kid;
}
