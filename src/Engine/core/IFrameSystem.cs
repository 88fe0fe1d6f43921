namespace Engine.Core;

/// <summary>
/// Work a runtime drives once per frame on its main loop, after the behaviours' frame callbacks
/// and before delayed calls and routines (the tween manager is one). Registered with
/// <see cref="EngineRuntime.AddSystem"/>.
/// </summary>
public interface IFrameSystem
{
    /// <summary>Runs one frame of the system. Main loop only; must not throw.</summary>
    void Tick(EngineRuntime runtime);
}
