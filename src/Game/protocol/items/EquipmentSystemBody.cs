namespace Game.Protocol.Items;

public class EquipmentSystemBody
{
    /// <summary>the equipment's item id</summary>
    public int item_id;
    /// <summary>the knapsack entry's id</summary>
    public int id;
}
