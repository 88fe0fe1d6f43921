namespace Game.Protocol.Finance;

public class BuyFundBody
{
    /// <summary>the fund's id</summary>
    public string? fid;
}
