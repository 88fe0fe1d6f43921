namespace Engine.Scene;

/// <summary>
/// An asynchronous scene load. <see cref="Progress"/> rises to 0.9 while the scene is prepared
/// and stays there until <see cref="AllowSceneActivation"/> is set; the scene is then built at the
/// start of a frame and the progress becomes 1. A routine can yield the operation to wait for it.
/// </summary>
public sealed class SceneLoadOperation : IYieldInstruction
{
    internal SceneLoadOperation(SceneDefinition definition)
    {
        Definition = definition;
    }

    internal SceneDefinition Definition { get; }

    internal volatile bool Prepared;

    internal volatile float PrepareProgress;

    public string SceneName => Definition.Name;

    /// <summary>0 to 0.9 while preparing, 0.9 while held, 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>Set when preparing failed; the old scene then stays.</summary>
    public string? Error { get; internal set; }

    /// <summary>Raised on the main loop when the load ends, successfully or not.</summary>
    public event Action<SceneLoadOperation>? Completed;

    public bool KeepWaiting => !IsDone;

    internal void Finish()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
