namespace Game.Protocol.Gift;

public class BuyRushShopBody
{
    /// <summary>the goods' "id"</summary>
    public int id;
    /// <summary>0 for a purchase, and for a restock the restock kind the screen chose (1 or 3)</summary>
    public int type;
}
