using Engine.Tween;

namespace Engine.Anim;

/// <summary>
/// Keyed values of one property over an animation's time: key times, <see cref="Stride"/> values
/// per key, and how each key moves to the next (an ease, or stepped: holding until the next key).
/// </summary>
internal sealed class KeyTrack
{
    public KeyTrack(float[] times, float[] values, int stride, Ease[] eases, bool[] stepped)
    {
        Times = times;
        Values = values;
        Stride = stride;
        Eases = eases;
        Stepped = stepped;
    }

    public float[] Times { get; }

    public float[] Values { get; }

    public int Stride { get; }

    public Ease[] Eases { get; }

    public bool[] Stepped { get; }

    public float LastTime => Times.Length == 0 ? 0 : Times[^1];

    /// <summary>How a key named in a file moves to the next: null or "linear", "stepped", or an ease name (any case); false for anything else.</summary>
    public static bool TryParseCurve(string? name, out Ease ease, out bool stepped)
    {
        ease = Ease.Unset;
        stepped = name == "stepped";
        return name is null or "linear" || stepped || Enum.TryParse(name, true, out ease);
    }

    /// <summary>Writes the values at <paramref name="time"/> (the first key before it, the last after it).</summary>
    public void Sample(float time, Span<float> result)
    {
        var n = Times.Length;
        if (n == 0) return;
        if (time <= Times[0] || n == 1)
        {
            Copy(0, result);
            return;
        }
        if (time >= Times[n - 1])
        {
            Copy(n - 1, result);
            return;
        }
        var i = Array.BinarySearch(Times, time);
        if (i < 0) i = ~i - 1;
        if (i >= n - 1)
        {
            Copy(n - 1, result);
            return;
        }
        if (Stepped[i])
        {
            Copy(i, result);
            return;
        }
        var span = Times[i + 1] - Times[i];
        var f = span <= 0 ? 1f : (time - Times[i]) / span;
        if (Eases[i] is not Ease.Unset and not Ease.Linear) f = EaseFunctions.Evaluate(Eases[i], f);
        var a = i * Stride;
        var b = a + Stride;
        for (var k = 0; k < Stride; k++) result[k] = Values[a + k] + (Values[b + k] - Values[a + k]) * f;
    }

    private void Copy(int key, Span<float> result)
    {
        var a = key * Stride;
        for (var k = 0; k < Stride; k++) result[k] = Values[a + k];
    }
}
