/*
 * Describes one piece on sale; item_id and rare are text here but numeric in PutOnYourGearEquip,
 * so convert before comparing.
 */
namespace Game.Protocol.Items;

public class FindEquipMallShop
{
    public string? job_name;
    public string? equip_image;
    public int star;
    public string? item_id;
    public int price;
    public string? rare;
    public string? equip_name;
    public int ware_type;
    public int inlv;
}
