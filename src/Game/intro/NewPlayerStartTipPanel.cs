using Engine.Anim;
using Engine.Platform;
using Game.UI;

namespace Game.Intro;

/// <summary>
/// The intro screen (<see cref="EnumUIType.NewPlayerStartTipPanel"/>): owns the intro's timeline
/// player and plays it from the start on every open; its signals go to <see cref="GuideSignals"/>.
/// </summary>
public sealed class NewPlayerStartTipPanel : UiPanel
{
    public TimelinePlayer? playableDirector;

    public override void InitPanel()
    {
        base.InitPanel();
        playableDirector = GetComponent<TimelinePlayer>();
        if (playableDirector is null)
        {
            Log.Warning("新手开始界面没有时间轴");
            return;
        }
        GuideTimeline.Bind(playableDirector, Transform);
        GuideSignals.Attach(playableDirector);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        if (playableDirector is null) return;
        playableDirector.Stop();
        playableDirector.Speed = 1;
        playableDirector.Play();
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        NPGameManager.instance?.EndWait(playableDirector);
        playableDirector?.Stop();
    }
}
