using Engine.Scene;
using Engine.UI;
using Game.UI.Motion;

namespace Game.UI;

/// <summary>Fades the image and the text of its own object (either or both).</summary>
public sealed class FadeComponent : Behaviour
{
    /// <summary>Fades to alpha <paramref name="程度"/> (0 or 1) over <paramref name="time"/> seconds.</summary>
    public void DoFade(int 程度, float time)
    {
        if (GetComponent<Image>() is { } image) UiMotion.Fade(image, 程度, time);
        if (GetComponent<Text>() is { } text) UiMotion.Fade(text, 程度, time);
    }
}
