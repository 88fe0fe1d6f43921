namespace Game.Protocol.Items;

/// <summary>One piece of equipment in full.</summary>
public class PutOnYourGearEquip
{
    /// <summary>the job the piece belongs to</summary>
    public string? job_name;
    /// <summary>the piece's image name</summary>
    public string? equip_image;
    /// <summary>stars</summary>
    public int star;
    /// <summary>the piece's random factor, used with "plu_tag" and "mul_tag" in the equipment bonus sums</summary>
    public float rand;
    /// <summary>item id</summary>
    public int item_id;
    /// <summary>rarity factor of the bonus sums</summary>
    public float rare;
    /// <summary>name</summary>
    public string? equip_name;
    /// <summary>entry id</summary>
    public int id;
    /// <summary>non-zero when worn</summary>
    public int is_wared;
    /// <summary>the slot the piece is worn in</summary>
    public int ware_type;
    /// <summary>multiplying bonus</summary>
    public float mul_tag;
    /// <summary>adding bonus</summary>
    public float plu_tag;
    /// <summary>reform level</summary>
    public int inlv;
}
