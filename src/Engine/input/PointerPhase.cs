namespace Engine.Input;

/// <summary>Which pointer event was handled.</summary>
public enum PointerPhase
{
    Down,
    Move,
    Up,
}
