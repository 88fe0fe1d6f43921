using Engine.Scene;
using Engine.Tween;
using Engine.UI;

namespace Game.UI;

/// <summary>Fades the image and the text of its own object (either or both).</summary>
public sealed class FadeComponent : Behaviour
{
    /// <summary>Fades to alpha <paramref name="程度"/> (0 or 1) over <paramref name="time"/> seconds.</summary>
    public void DoFade(int 程度, float time)
    {
        GetComponent<Image>()?.TweenFade(程度, time).SetEase(Ease.Linear);
        GetComponent<Text>()?.TweenFade(程度, time).SetEase(Ease.Linear);
    }
}
