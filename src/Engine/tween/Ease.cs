namespace Engine.Tween;

/// <summary>
/// The shape of a tween's progress over time. The in, out and in-out forms accelerate from the
/// start, decelerate into the end, or both. Back overshoots, Elastic springs and Bounce bounces;
/// Flash goes back and forth between the start and the end (an odd number of flashes ends at the
/// end value, an even number back at the start). <see cref="Unset"/> takes the manager's default.
/// </summary>
public enum Ease
{
    Unset,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
    Flash,
    InFlash,
    OutFlash,
    InOutFlash,
}
