namespace Game.Protocol.Finance;

public class R_FindArrearsData
{
    /// <summary>one per open loan</summary>
    public List<R_FindArrearsDataArrears>? arrears;
}
