using System.Collections;
using System.Numerics;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;

namespace Game.GameWorld;

/// <summary>
/// A short effect that pops up and fades each time it is shown (the blood of a hit). Its two tweens
/// are made with its first pop and played again for every later one, from the pool.
/// </summary>
public sealed class FxBurst : Behaviour
{
    private Tweener<Vector2>? _pop;
    private Tweener<float>? _fade;

    protected override void OnEnable() => StartCoroutine(Pop());

    // A copy plays tweens of its own.
    protected override void OnInstantiated(Component source, CloneContext context) => (_pop, _fade) = (null, null);

    private IEnumerator Pop()
    {
        var image = GetComponent<Image>();
        if (image is not null) image.Color = image.Color.WithAlpha(0);
        // The caller places and scales it after taking it out of the pool: pop from what it is then.
        yield return null;
        var scale = Transform.LocalScale;
        var tweens = TweenManager.Of(Runtime);
        tweens.KillAllBut(Transform, _pop);
        Transform.LocalScale = scale * 0.5f;
        if (_pop is { } pop && pop.Replay()) pop.ChangeEndValue(scale * 1.3f);
        else _pop = Transform.TweenScale(scale * 1.3f, 0.25f).SetLink(GameObject).SetAutoKill(false);
        if (image is null) yield break;
        tweens.KillAllBut(image, _fade);
        image.Color = image.Color.WithAlpha(1);
        if (_fade is not { } fade || !fade.Replay()) _fade = image.TweenFade(0, 0.4f).SetDelay(0.3f).SetLink(GameObject).SetAutoKill(false);
    }
}
