namespace Game.UI.Motion;

/// <summary>The easing curves the screens use.</summary>
public enum Ease
{
    Linear,
    OutQuad,
    OutCubic,
    InOutCubic,
    OutSine,
    InOutSine,
    OutBack,
}
