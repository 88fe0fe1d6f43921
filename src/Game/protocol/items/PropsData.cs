namespace Game.Protocol.Items;

public class PropsData
{
    /// <summary>the item used</summary>
    public int item;
    /// <summary>the knapsack entry</summary>
    public int id;
    /// <summary>how many</summary>
    public int num;
}
