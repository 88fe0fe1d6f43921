namespace Game.Protocol.GameWorld;

public class ReviveSkillBody
{
    /// <summary>the currency paid for the revival (2005 game coins or 2006 universal ore)</summary>
    public int item;
}
