namespace Game.Protocol.WorkWorld;

/// <summary>Reply envelope of 11487.</summary>
public class R_SubmitGem : ReplyEnvelope<R_SubmitGemData>
{
    public R_SubmitGem()
    {
        data = new R_SubmitGemData();
    }
}
