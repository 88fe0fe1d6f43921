namespace Game.Protocol;

/// <summary>
/// The reply envelope {"cmd", "code", "data", "msg"} with the command's own data record.
/// "data" stays null when the reply has none (refusals as a rule), so handlers test it before use.
/// </summary>
public abstract class ReplyEnvelope<TData> : IReplyEnvelope where TData : class
{
    public int cmd;
    public int code;
    public TData? data;
    public string? msg;

    int IReplyEnvelope.Cmd => cmd;
    int IReplyEnvelope.Code => code;
    string? IReplyEnvelope.Msg => msg;
    object? IReplyEnvelope.Data => data;
}
