namespace Game.Protocol.WorkWorld;

public class R_MiningOutData
{
    /// <summary>red dot of node 914004</summary>
    public bool vip_card_red_dot;
    /// <summary>red dot of node 914005</summary>
    public bool rad_chst_red_dot;
    /// <summary>VIP experience cards waiting to be collected (11603 collects them)</summary>
    public int mine_vip_card;
    /// <summary>blind boxes waiting (11604 collects them)</summary>
    public int mine_rad_chst;
}
