namespace Game.Protocol.Common;

public class RichUnEnough : IReplyEnvelope
{
    public int cmd;
    public int code;
    public string? msg;
    /// <summary>the id of the item or currency that is short</summary>
    public int item;

    int IReplyEnvelope.Cmd => cmd;
    int IReplyEnvelope.Code => code;
    string? IReplyEnvelope.Msg => msg;
    object? IReplyEnvelope.Data => null;
}
