namespace Game.Protocol.Items;

public class ReceiveTaskExpBody
{
    /// <summary>the battle-pass task whose experience is collected</summary>
    public int task_id;
}
