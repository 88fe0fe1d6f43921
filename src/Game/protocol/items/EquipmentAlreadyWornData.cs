namespace Game.Protocol.Items;

public class EquipmentAlreadyWornData
{
    /// <summary>the salary bonus of the worn set (becomes `LocalData.CurrentEquipSalary`)</summary>
    public float equip_add;
    /// <summary>the pieces worn</summary>
    public List<PutOnYourGearEquip> equips = new();
}
