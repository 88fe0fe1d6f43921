namespace Game.Protocol.Finance;

public class R_FindToLoanListData
{
    /// <summary>true when the player has never borrowed (the first-loan tip)</summary>
    public bool isFirst;
    public List<R_FindToLoanListDataLoans> loans = new();
}
