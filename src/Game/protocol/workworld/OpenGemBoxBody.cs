namespace Game.Protocol.WorkWorld;

public class OpenGemBoxBody
{
    /// <summary>the box's item id</summary>
    public int item_id;
    /// <summary>the knapsack entry's id</summary>
    public int id;
    /// <summary>the content chosen from a box that offers a choice</summary>
    public int select;
    /// <summary>how many boxes to open</summary>
    public int num;
}
