namespace Game.Protocol.WorkWorld;

/// <summary>The player's mine.</summary>
public class R_FindMiningAreaMine
{
    /// <summary>blind boxes waiting (node 914005)</summary>
    public bool rad_chst_red_dot;
    /// <summary>the mine's pool can be collected</summary>
    public bool can_pool_red_dot;
    /// <summary>VIP experience cards waiting (node 914004)</summary>
    public bool vip_card_red_dot;
    /// <summary>first output figure of the mine, shown by the mining screens</summary>
    public int out1;
    /// <summary>second output figure of the mine, shown by the mining screens</summary>
    public int out2;
    /// <summary>the mine's capital</summary>
    public float capital;
    /// <summary>the mine's remaining resource</summary>
    public float resource;
    /// <summary>number of miners</summary>
    public int num;
    /// <summary>ore dug and waiting to be claimed</summary>
    public float pool;
    /// <summary>when the mine was opened</summary>
    public string? create;
    /// <summary>the mine's level</summary>
    public int lv;
    /// <summary>mine id</summary>
    public int id;
    /// <summary>the mine's quality</summary>
    public float quality;
}
