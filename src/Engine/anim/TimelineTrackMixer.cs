namespace Engine.Anim;

/// <summary>
/// Per-track work done every frame after the clips were processed, with every clip's weight known
/// (a control track that jumps the play head, say). Made for each track when a player builds its graph.
/// </summary>
public abstract class TimelineTrackMixer
{
    public virtual void OnCreate(TimelinePlayer player, TimelineTrack track)
    {
    }

    /// <summary>Every frame while the player plays; <see cref="TimelineClip.Weight"/> holds each clip's weight.</summary>
    public virtual void ProcessFrame(TimelinePlayer player, TimelineTrack track, double time)
    {
    }
}
