namespace Game.Protocol.Items;

public class R_WarOrderTaskSystemData
{
    /// <summary>the task red dot</summary>
    public int red_dot;
    public List<R_WarOrderTaskSystemTask> tasks = new();
}
