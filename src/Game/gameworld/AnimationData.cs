using Engine.Anim;
using Game.Tables;

namespace Game.GameWorld;

/// <summary>One skeletal-animation request of a stick figure: made per request and held by whoever made it.</summary>
public sealed class AnimationData
{
    /// <summary>The animation track (0 unless set).</summary>
    public int layer;

    /// <summary>The animation name: weapon type, "/", action name.</summary>
    public string? acName;

    /// <summary>Carried; the fighters do not read it.</summary>
    public float delay;

    public bool isLoop;

    /// <summary>Movement hint: the row's <c>动作速度</c>, or the distance for run and walk requests.</summary>
    public float speed;

    /// <summary>Playback time scale of the guarded play; 0 or less means 1.</summary>
    public float acspeed;

    /// <summary>Runs on every animation event of the request.</summary>
    public Action<TrackEntry, AnimationEvent>? eventAction;

    /// <summary>Carried; the fighters do not run it.</summary>
    public Action? startAction;

    /// <summary>Runs once when the animation ends or completes.</summary>
    public Action? endAction;

    /// <summary>The action row the request was made from; null for fixed names.</summary>
    public 火柴人动作? 火柴人动作;

    public override string ToString() => acName ?? "(none)";
}
