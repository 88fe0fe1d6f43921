namespace Game.Protocol.Ranking;

public class R_PvpRedPotData
{
    /// <summary>the arena's red dot</summary>
    public bool root_red_dot;
    /// <summary>the challenge record's red dot</summary>
    public bool record_red_dot;
}
