using Engine.Anim;
using Engine.Core;
using Engine.UI;

namespace Game.Intro;

/// <summary>A caption clip: writes its text into the text bound to its track, white at the clip's weight, so captions fade with their eases.</summary>
public sealed class NewPlayerBehaviour : TimelineClipBehaviour
{
    public string NewPlayerText = "";

    /// <summary>Makes the behaviour of a caption clip ("originText" in its props).</summary>
    public static NewPlayerBehaviour Create(TimelineClip clip) => new() { NewPlayerText = (string?)clip.Props["originText"] ?? "" };

    public override void OnProcess(TimelinePlayer player, TimelineClip clip, float weight, double localTime)
    {
        if (player.GetBinding<Text>(clip.Track.Name) is not { } text) return;
        text.Content = NewPlayerText;
        text.Color = Color.White.WithAlpha(weight);
    }

    public override void OnExit(TimelinePlayer player, TimelineClip clip)
    {
        if (player.GetBinding<Text>(clip.Track.Name) is { } text) text.Color = Color.White.WithAlpha(0);
    }
}
