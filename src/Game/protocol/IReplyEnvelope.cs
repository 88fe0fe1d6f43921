namespace Game.Protocol;

/// <summary>
/// What every reply and push carries around its data: the command, the result code (negative when
/// the server refused) and the server's message. Implemented explicitly, so it never reaches the JSON.
/// </summary>
public interface IReplyEnvelope
{
    int Cmd { get; }

    int Code { get; }

    string? Msg { get; }

    /// <summary>The typed "data" record, or null when the reply carried none.</summary>
    object? Data { get; }
}
