namespace Game.Protocol.WorkWorld;

public class R_HospitalRedPotData
{
    /// <summary>the hospital shop's (11072, node 912001) or the mining shop's (11073, node 914002) red dot</summary>
    public bool root_red_dot;
}
