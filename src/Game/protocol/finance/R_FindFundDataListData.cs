namespace Game.Protocol.Finance;

public class R_FindFundDataListData
{
    /// <summary>the fund red dot</summary>
    public int red_dot;
    public List<R_FindFundDataListDataFunds>? funds;
}
