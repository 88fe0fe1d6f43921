namespace Game.Protocol.Items;

public class R_WarOrderSystemData
{
    /// <summary>whether the paid track has been bought</summary>
    public bool buy15;
    /// <summary>the battle pass's red dot</summary>
    public int red_dot;
    /// <summary>one per level</summary>
    public List<R_WarOrderSystemOrders> orders = new();
}
