namespace Game.Protocol;

/// <summary>
/// A request record: "cmd" (the five-digit wire command) and "body". Implemented explicitly so
/// that the two members never reach the JSON, which holds the public fields only.
/// </summary>
public interface IRequestRecord
{
    int Cmd { get; }

    object? Body { get; }
}
