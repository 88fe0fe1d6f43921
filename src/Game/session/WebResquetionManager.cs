using Engine.Scene;

namespace Game.Session;

/// <summary>A component of the latency scene with no behaviour of its own.</summary>
public sealed class WebResquetionManager : Behaviour
{
}
