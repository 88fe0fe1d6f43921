namespace Game.UI;

/// <summary>The world a screen belongs to; <see cref="auto"/> screens show in either without a transition.</summary>
public enum UiWorld
{
    none = 0,
    game = 1,
    work = 2,
    auto = 3,
}
