namespace Game.Protocol.Items;

/// <summary>One stack.</summary>
public class R_OpenKnapsackVaria
{
    /// <summary>item id</summary>
    public int item;
    /// <summary>count</summary>
    public int num;
    /// <summary>entry id</summary>
    public int id;
}
