namespace Game.Protocol.Shop;

public class R_FindReceiveMonthCardData
{
    /// <summary>the cards' red dot (node 910201)</summary>
    public int red_dot;
    public List<R_FindReceiveMonthCardContent>? list;
}
