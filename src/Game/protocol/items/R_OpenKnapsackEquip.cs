namespace Game.Protocol.Items;

/// <summary>One piece of equipment.</summary>
public class R_OpenKnapsackEquip
{
    /// <summary>item id</summary>
    public int item;
    public int num;
    /// <summary>entry id</summary>
    public int id;
    /// <summary>non-zero when worn</summary>
    public int wared;
    /// <summary>stars</summary>
    public int star;
    /// <summary>rarity</summary>
    public int rare;
    /// <summary>reform level</summary>
    public int inlv;
}
