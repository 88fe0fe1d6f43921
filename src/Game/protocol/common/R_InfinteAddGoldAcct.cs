namespace Game.Protocol.Common;

public class R_InfinteAddGoldAcct
{
    /// <summary>universal ore added</summary>
    public int addDiam;
    /// <summary>parts of the ore added</summary>
    public List<int> diams = new();
    /// <summary>cash added</summary>
    public float addCash;
    /// <summary>parts of the cash added</summary>
    public List<int> cashs = new();
    /// <summary>stamina added</summary>
    public int addCoin;
    /// <summary>game coins added</summary>
    public float addGold;
    /// <summary>parts of the coins added: with more than one element, the last is the recharged amount and "addGold" minus it is the bonus ("充值成功获得{0}钻石\n&lt;color=#BE78FF&gt;&lt;size=60&gt;额外&lt;/size&gt;&lt;/color&gt;获得{1}钻石!\n恭喜获得")</summary>
    public List<int> golds = new();
    /// <summary>health added</summary>
    public int addSafe;
    /// <summary>combat power added</summary>
    public float addCe;
    /// <summary>leek coins added</summary>
    public float addWood;
    /// <summary>parts of the leek coins added</summary>
    public List<int> woods = new();
    /// <summary>parts of the combat power added: with two or more elements, the first is the base and the second the VIP bonus ("获得{0}战力\nVIP{1}额外获得{2}战力")</summary>
    public List<int> ceces = new();
    /// <summary>cash after the change</summary>
    public long gamer_cash;
    /// <summary>combat power after the change</summary>
    public long gamer_ce;
    /// <summary>stamina after the change</summary>
    public int gamer_coin;
    /// <summary>game coins after the change</summary>
    public long gamer_gold;
    /// <summary>health after the change</summary>
    public int gamer_safe;
    /// <summary>universal ore after the change</summary>
    public int gamer_diam;
    /// <summary>leek coins after the change</summary>
    public long gamer_wood;
}
