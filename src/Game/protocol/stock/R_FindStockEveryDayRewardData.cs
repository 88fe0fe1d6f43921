namespace Game.Protocol.Stock;

public class R_FindStockEveryDayRewardData
{
    /// <summary>true when today's dividend can be collected (11078)</summary>
    public bool can;
}
