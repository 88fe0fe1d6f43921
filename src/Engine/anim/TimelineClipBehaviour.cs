namespace Engine.Anim;

/// <summary>
/// What a clip does while the play head is in it; made for each clip when a player builds its graph
/// (see <see cref="TimelineKinds"/>). The player calls it on the main loop: <see cref="OnEnter"/> when
/// the head enters the clip, <see cref="OnProcess"/> every frame inside it (and on the frame it enters),
/// <see cref="OnExit"/> when the head leaves it (its end, a jump, a stop).
/// </summary>
public abstract class TimelineClipBehaviour
{
    /// <summary>Called once when the graph is built, before anything plays.</summary>
    public virtual void OnCreate(TimelinePlayer player, TimelineClip clip)
    {
    }

    public virtual void OnEnter(TimelinePlayer player, TimelineClip clip)
    {
    }

    /// <summary>Every frame inside the clip: its weight (0..1, shaped by its eases) and the time inside it.</summary>
    public virtual void OnProcess(TimelinePlayer player, TimelineClip clip, float weight, double localTime)
    {
    }

    public virtual void OnExit(TimelinePlayer player, TimelineClip clip)
    {
    }
}
