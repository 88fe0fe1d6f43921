namespace Game.Protocol.WorkWorld;

public class R_SubmitGemData
{
    /// <summary>the gems accepted: gem item id as text to count</summary>
    public Dictionary<string, int>? commit;
}
