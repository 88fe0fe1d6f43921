namespace Game.UI.Motion;

/// <summary>
/// One running motion: a step called with the eased progress (0..1) computed from the game time
/// elapsed since it started, so its course does not depend on the frame rate. Made by
/// <see cref="UiMotion"/>; ends with its object.
/// </summary>
public sealed class UiTween
{
    internal UiTween(Action<float> step, double start, float delay, float duration, Ease ease, bool unscaled, string? id)
    {
        Step = step;
        Start = start;
        Delay = delay;
        Duration = duration;
        Ease = ease;
        Unscaled = unscaled;
        Id = id;
    }

    internal Action<float> Step { get; }
    internal double Start { get; }
    internal Action? Completed { get; private set; }

    public float Delay { get; }
    public float Duration { get; }
    public Ease Ease { get; }

    /// <summary>Whether the tween reads unscaled time (it keeps running while the game is paused).</summary>
    public bool Unscaled { get; }

    /// <summary>A name the owner can kill it by (null: none).</summary>
    public string? Id { get; }

    /// <summary>True until it completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once it ran to its end (not when killed).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Runs <paramref name="action"/> once the tween completes (at once when it already has; never when it is killed).</summary>
    public UiTween OnComplete(Action action)
    {
        if (IsComplete) action();
        else Completed += action;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            Finish();
            return;
        }
        IsActive = false;
    }

    /// <summary>Applies the progress at <paramref name="now"/>; true once it has finished.</summary>
    internal bool Advance(double now)
    {
        if (!IsActive) return true;
        var elapsed = now - Start - Delay;
        if (elapsed < 0) return false;
        if (Duration <= 0 || elapsed >= Duration)
        {
            Finish();
            return true;
        }
        Step(Easing.Apply(Ease, (float)(elapsed / Duration)));
        return false;
    }

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        Step(1f);
        var completed = Completed;
        Completed = null;
        completed?.Invoke();
    }
}
