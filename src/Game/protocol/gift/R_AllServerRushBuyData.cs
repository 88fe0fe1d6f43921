namespace Game.Protocol.Gift;

public class R_AllServerRushBuyData
{
    /// <summary>the rush shop's red dot</summary>
    public int red_dot;
    public List<R_AllServerRushBuyGoods> goods = new();
}
