namespace Game.Protocol.WorkWorld;

/// <summary>The box-opening choice the mining knapsack builds; not a reply despite its prefix.</summary>
public class R_OpenSelectBox
{
    public int item;
    public int id;
    public int select;
    /// <summary>copied one to one into `OpenGemBoxBody`</summary>
    public int num;
}
