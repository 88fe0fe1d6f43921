using Engine.Scene;
using Engine.Tween;

namespace Game.Intro;

/// <summary>Makes the guide finger pulse (scale up and back, forever) so a player's eye finds it.</summary>
public sealed class FingerPulse : Behaviour
{
    protected override void Start() => Transform.TweenScale(1.18f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

    protected override void OnDestroy() => Transform.KillTweens();
}
