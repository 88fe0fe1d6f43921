using Newtonsoft.Json.Linq;

namespace LoopbackServers;

/// <summary>One text message a client sent to the <see cref="GameServer"/>, as recorded.</summary>
public sealed class GameMessage
{
    /// <summary>Its place among all messages the server received, from 0.</summary>
    public required int Index { get; init; }

    public required GameConnection Connection { get; init; }

    public required string Text { get; init; }

    /// <summary>The message as a JSON object, or null.</summary>
    public JObject? Json { get; init; }

    /// <summary>The "cmd" field as text, or null.</summary>
    public string? Cmd { get; init; }

    /// <summary>The "body" object of a request envelope, or null.</summary>
    public JToken? Body => Json?["body"];

    public override string ToString() => $"#{Index} conn {Connection.Id} cmd={Cmd ?? "-"} {Text}";
}
