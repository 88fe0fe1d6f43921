using Engine.Anim;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;

namespace Game.Intro;

/// <summary>
/// The guide timeline on the tower screen's "NewPlayerDir": binds its tracks and hears its signals
/// when the screen is built; the tower screen plays it while the guide is on.
/// </summary>
public sealed class GuideTimeline : Behaviour
{
    protected override void Awake()
    {
        if (GetComponent<TimelinePlayer>() is not { } player)
        {
            Log.Warning("新手引导节点没有时间轴");
            return;
        }
        Bind(player, GetComponentInParent<Game.UI.UiPanel>()?.Transform ?? Transform);
        GuideSignals.Attach(player);
    }

    /// <summary>Binds every track whose "target" prop names a text under <paramref name="root"/> to that text.</summary>
    public static void Bind(TimelinePlayer player, Transform root)
    {
        if (player.Asset is not { } asset) return;
        foreach (var track in asset.Tracks)
        {
            if ((string?)track.Props["target"] is not { } target) continue;
            var text = root.FindDeep(target)?.GameObject.GetComponent<Text>();
            if (text is null) Log.Warning($"时间轴 '{asset.Name}' 的轨道 '{track.Name}' 找不到文字 '{target}'");
            player.SetBinding(track.Name, text);
        }
    }
}
