using Engine.Anim;
using Engine.Platform;

namespace Game.Intro;

/// <summary>
/// The mixer of a control track: knows where each marker starts (the first clip of a label wins)
/// and, every frame, runs the jumps and pauses of the clips the play head is in.
/// </summary>
public sealed class TimeMachineMixerBehaviour : TimelineTrackMixer
{
    public readonly Dictionary<string, double> markerClips = new(StringComparer.Ordinal);
    public TimelinePlayer? director;

    /// <summary>The display name each clip of the track gets from its action.</summary>
    public readonly Dictionary<TimelineClip, string> displayNames = new();

    private readonly HashSet<string> _unknownLogged = new(StringComparer.Ordinal);

    public override void OnCreate(TimelinePlayer player, TimelineTrack track)
    {
        director = player;
        markerClips.Clear();
        displayNames.Clear();
        foreach (var clip in track.Clips)
        {
            var b = clip.Behaviour as TimeMachineBehaviour ?? TimeMachineBehaviour.Create(clip);
            switch (b.action)
            {
                case TimeMachineBehaviour.TimeMachineAction.Marker:
                    displayNames[clip] = "● " + b.markerLabel;
                    markerClips.TryAdd(b.markerLabel, clip.Start);
                    break;
                case TimeMachineBehaviour.TimeMachineAction.JumpToTime:
                    displayNames[clip] = "↩ " + b.timeToJumpTo;
                    break;
                case TimeMachineBehaviour.TimeMachineAction.JumpToMarker:
                    displayNames[clip] = "↩︎  " + b.markerToJumpTo;
                    break;
                case TimeMachineBehaviour.TimeMachineAction.Pause:
                    displayNames[clip] = "||";
                    break;
            }
        }
    }

    public override void ProcessFrame(TimelinePlayer player, TimelineTrack track, double time)
    {
        // By index: a foreach over the read-only list would box its enumerator on every frame.
        var clips = track.Clips;
        for (var i = 0; i < clips.Count; i++)
        {
            var clip = clips[i];
            if (clip.Weight <= 0 || clip.Behaviour is not TimeMachineBehaviour b || b.clipExecuted) continue;
            switch (b.action)
            {
                case TimeMachineBehaviour.TimeMachineAction.JumpToTime:
                    if (b.ConditionMet()) player.Time = b.timeToJumpTo;
                    break;
                case TimeMachineBehaviour.TimeMachineAction.JumpToMarker:
                    if (!b.ConditionMet()) break;
                    if (markerClips.TryGetValue(b.markerToJumpTo, out var at)) player.Time = at;
                    else if (_unknownLogged.Add(b.markerToJumpTo)) Log.Warning($"时间轴 '{player.Asset?.Name}' 没有标记 '{b.markerToJumpTo}', 跳转略过");
                    break;
                case TimeMachineBehaviour.TimeMachineAction.Pause:
                    if (!b.ConditionMet()) break;
                    if (NPGameManager.instance is { } controller) controller.PauseTimeLine(director);
                    else Log.Warning("新手引导控制器不在场景里, 不能暂停");
                    b.clipExecuted = true;
                    break;
            }
        }
    }
}
