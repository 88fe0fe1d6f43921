namespace Game.Protocol.Items;

public class ClearOnlineDataBody
{
    /// <summary>an ad placement id</summary>
    public string? adv_id;
}
