using Game.Protocol.WS;

namespace Game.Session;

/// <summary>
/// The reply cases of the feature areas: each area adds one registration at start-up (the
/// composition root, before the session object exists), and when the session object is made its
/// parser and dispatcher are handed to every registration, which registers its keys
/// (<see cref="WebSocketConnect.RegisterReply"/>) and commands (<see cref="GameManager.OnReply"/>).
/// A key or command registered twice throws there, so two areas never silently share one.
/// Main loop only.
/// </summary>
public static class ReplyModules
{
    private static readonly List<Action<WebSocketConnect, GameManager>> Modules = new();

    /// <summary>
    /// Adds an area's registration; the same registration added again (a second start-up in one
    /// process) is kept once. Disposing the handle takes it out again (tests).
    /// </summary>
    public static IDisposable Add(Action<WebSocketConnect, GameManager> register)
    {
        ArgumentNullException.ThrowIfNull(register);
        if (!Modules.Contains(register)) Modules.Add(register);
        return new Removal(register);
    }

    /// <summary>Hands a new session's parser and dispatcher to every registration, in the order added.</summary>
    internal static void RegisterAll(WebSocketConnect parser, GameManager dispatcher)
    {
        foreach (var register in Modules.ToList()) register(parser, dispatcher);
    }

    private sealed class Removal(Action<WebSocketConnect, GameManager> register) : IDisposable
    {
        public void Dispose() => Modules.Remove(register);
    }
}
