namespace Engine.Tween;

/// <summary>
/// The arithmetic a <see cref="Tweener{T}"/> needs of its value type: interpolate, add, subtract
/// and round (for snapping). <see cref="TweenPlugins"/> holds those of float, double, int, long,
/// Vector2 and Color.
/// </summary>
public abstract class TweenPlugin<T>
{
    public abstract T Lerp(T from, T to, float t);

    public abstract T Add(T a, T b);

    public abstract T Subtract(T a, T b);

    /// <summary>The value rounded to whole units (snapping).</summary>
    public virtual T Round(T value) => value;

    /// <summary>The value scaled by a factor (shake and punch paths).</summary>
    public abstract T Scale(T value, float factor);
}
