using Engine.Core;
using Engine.Scene;

namespace Game.Foundation;

/// <summary>
/// Turns the music events into music: <see cref="EventType.BgAudioChange"/> plays every listed
/// track (names under "Audios/"), <see cref="EventType.BgAudioRandomChange"/> one of them at
/// random. The first name "null" means "leave the music as it is"; an empty list is ignored.
/// Every new instance becomes <see cref="ins"/>. Main loop only.
/// </summary>
public sealed class BgManager : Behaviour
{
    public static BgManager ins { get; private set; } = null!;

    /// <summary>The track names last started.</summary>
    public string[] musicsNow = [];

    private bool _listening;

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        EventCenter.AddListener<string[]>(EventType.BgAudioChange, PlayBgAudio);
        EventCenter.AddListener<string[]>(EventType.BgAudioRandomChange, PlayRandomBgAudio);
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null!;
        if (!_listening) return;
        EventCenter.RemoveListener<string[]>(EventType.BgAudioChange, PlayBgAudio);
        EventCenter.RemoveListener<string[]>(EventType.BgAudioRandomChange, PlayRandomBgAudio);
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null!;

    /// <summary>Plays every listed track; when one of them is not playing yet, all music restarts with the list.</summary>
    public void PlayBgAudio(string[]? clips)
    {
        if (clips is null || clips.Length == 0 || clips[0] == "null") return;
        var audio = AudioManager.instance;
        if (audio is null) return;
        if (!clips.All(name => audio.IsMusicPlaying("Audios/" + name))) audio.Stop_all_music();
        if (clips[0].Length < 2) return;
        musicsNow = (string[])clips.Clone();
        foreach (var name in clips) audio.Play_NewMusic("Audios/" + name, 1, 1, true);
    }

    /// <summary>Stops the music and plays one of the listed tracks, chosen at random, from its start.</summary>
    public void PlayRandomBgAudio(string[]? clips)
    {
        if (clips is null || clips.Length == 0 || clips[0] == "null") return;
        var audio = AudioManager.instance;
        if (audio is null) return;
        audio.Stop_all_music();
        if (clips[0].Length < 2) return;
        var name = clips[GameRandom.Shared.Next(clips.Length)];
        musicsNow = [name];
        audio.Play_NewMusic("Audios/" + name, 1, 1, true);
    }
}
