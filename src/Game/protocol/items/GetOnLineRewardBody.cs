namespace Game.Protocol.Items;

public class GetOnLineRewardBody
{
    /// <summary>the online reward collected</summary>
    public int id;
}
