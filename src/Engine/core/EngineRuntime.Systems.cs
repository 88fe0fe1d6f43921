/*
 * Keeps the runtime's frame systems and ticks them in the order they were added, each at most once
 * in the list.
 */
using Engine.Platform;

namespace Engine.Core;

public sealed partial class EngineRuntime
{
    private readonly List<IFrameSystem> _systems = new();

    /// <summary>Adds a system ticked every frame after the frame callbacks. Main loop only.</summary>
    public void AddSystem(IFrameSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (!_systems.Contains(system)) _systems.Add(system);
    }

    public void RemoveSystem(IFrameSystem system) => _systems.Remove(system);

    private void RunSystems()
    {
        // Count is read again on each pass, so a system added during a tick still runs this frame.
        for (var i = 0; i < _systems.Count; i++)
        {
            // Catching per system lets the later ones run after a failure.
            try
            {
                _systems[i].Tick(this);
            }
            catch (Exception e)
            {
                Log.Error($"{_systems[i].GetType().Name} failed in its frame: {e}");
            }
        }
    }
}
