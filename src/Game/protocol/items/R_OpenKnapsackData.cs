namespace Game.Protocol.Items;

public class R_OpenKnapsackData
{
    /// <summary>the stackable items</summary>
    public List<R_OpenKnapsackVaria> varia = new();
    /// <summary>the equipment</summary>
    public List<R_OpenKnapsackEquip> equip = new();
}
