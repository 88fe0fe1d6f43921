namespace Game.Protocol.Items;

public class ReceiveWarOrderRewardBody
{
    /// <summary>the reward track: 1, 2 or 3</summary>
    public int type;
    /// <summary>the "exp" of the battle-pass level collected</summary>
    public int exp;
}
