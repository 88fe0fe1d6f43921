using Engine.Scene;

namespace Game.UI;

/// <summary>Marks the guide finger made from its template; it has no state of its own.</summary>
public sealed class FingerSample : Behaviour
{
}
