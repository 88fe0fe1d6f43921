/*
 * Lists the equipment on sale; with no entries read, the list is empty rather than null.
 */
namespace Game.Protocol.Items;

public class FindEquipMallData
{
    public List<FindEquipMallShop> shop = new();
}
