namespace Game.Protocol.Social;

public class NoticeHornBody
{
    /// <summary>the knapsack entry of the horn item</summary>
    public int id;
    /// <summary>the horn's item id</summary>
    public int item_id;
    /// <summary>the notice text typed</summary>
    public string? content;
}
