/*
 * Implements `IReplyEnvelope` itself instead of deriving from `ReplyEnvelope`.
 */
namespace Game.Protocol.Items;

/// <summary>Read from the 11590 notice.</summary>
public class WarOrderExp : IReplyEnvelope
{
    public int cmd;
    public int code;
    public WarOrderExpData data = new();

    int IReplyEnvelope.Cmd => cmd;
    int IReplyEnvelope.Code => code;
    /// <summary>
    /// No message field is declared here, so interface readers get null.
    /// </summary>
    string? IReplyEnvelope.Msg => null;
    object? IReplyEnvelope.Data => data;
}
