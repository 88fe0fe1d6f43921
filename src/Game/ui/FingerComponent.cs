using Engine.Scene;

namespace Game.UI;

/// <summary>The guide finger's holder on a screen's root; the screen base only keeps a reference to it.</summary>
public class FingerComponent : Behaviour
{
}
