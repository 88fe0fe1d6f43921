namespace Game.Protocol.Finance;

public class R_FindArrearsDataArrears
{
    /// <summary>the amount still owed</summary>
    public int arrears;
    public string? lid;
    public string? loan_name;
}
