namespace Game.Protocol.Shop;

public class BuyMallEquipBody
{
    /// <summary>the equipment bought in the equipment mall</summary>
    public int item_id;
}
