using System.Collections;
using System.Numerics;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;

namespace Game.GameWorld;

/// <summary>A short effect that pops up and fades each time it is shown (the blood of a hit).</summary>
public sealed class FxBurst : Behaviour
{
    protected override void OnEnable() => StartCoroutine(Pop());

    private IEnumerator Pop()
    {
        var image = GetComponent<Image>();
        if (image is not null) image.Color = image.Color.WithAlpha(0);
        // The caller places and scales it after taking it out of the pool: pop from what it is then.
        yield return null;
        var scale = Transform.LocalScale;
        Transform.KillTweens();
        Transform.LocalScale = scale * 0.5f;
        Transform.TweenScale(scale * 1.3f, 0.25f).SetLink(GameObject);
        if (image is null) yield break;
        image.KillTweens();
        image.Color = image.Color.WithAlpha(1);
        image.TweenFade(0, 0.4f).SetDelay(0.3f).SetLink(GameObject);
    }
}
