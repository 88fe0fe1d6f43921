using System.Runtime.CompilerServices;
using Engine.Anim;
using Engine.Platform;
using Engine.Scene;
using Game.UI;

namespace Game.Intro;

/// <summary>
/// What the signals of the intro and the tower guide do, by name: "FinishedCG1" ends the intro;
/// "OpenUI" opens the screen its "ui" prop names (with an "after" prop naming another screen: the
/// first time, then again only once that screen was shown since, so a loop of the timeline does not
/// reopen it on every pass); "Finger" puts the screen's finger on the child its
/// "target" prop names; "FingerOff" takes it away. Any other signal is logged. Main loop only.
/// </summary>
public static class GuideSignals
{
    /// <summary>Hears the signals of a guide's timeline player.</summary>
    public static void Attach(TimelinePlayer player) => player.SignalFired += s => Handle(player, s);

    public static void Handle(TimelinePlayer player, TimelineSignal signal)
    {
        switch (signal.Name)
        {
            case "FinishedCG1":
                if (NPGameManager.instance is { } controller) controller.FinishedCG1();
                else Log.Warning("新手引导控制器不在场景里, 片头结束信号没人接");
                return;
            case "OpenUI":
            {
                var name = (string?)signal.Props["ui"];
                if (name is null || !Enum.TryParse<EnumUIType>(name, out var ui) || !Enum.IsDefined(ui))
                {
                    Log.Warning($"时间轴信号 OpenUI 的界面 '{name}' 不认识");
                    return;
                }
                if (!DueAfter(player, ui, (string?)signal.Props["after"])) return;
                UIManager.Instance?.OpenUI(ui);
                return;
            }
            case "Finger":
            {
                var target = (string?)signal.Props["target"];
                var panel = player.GetComponentInParent<UiPanel>();
                var finger = panel?.fingerComponent;
                // On the tower, a control of the floor to challenge comes before the same name elsewhere.
                var at = target is null ? null : Game.GameWorld.TowerPanel.ins?.targetPos?.Transform.FindDeep(target) ?? panel?.Transform.FindDeep(target);
                if (finger is null || at is null)
                {
                    Log.Warning($"时间轴信号 Finger: 界面 '{panel?.GameObject.Name}' 没有手指或没有 '{target}'");
                    return;
                }
                finger.激活(at);
                return;
            }
            case "FingerOff":
                player.GetComponentInParent<UiPanel>()?.fingerComponent?.失效();
                return;
            default:
                Log.Warning($"时间轴 '{player.Asset?.Name}' 的信号 '{signal.Name}' 没有对应的操作");
                return;
        }
    }

    // Per player: how many times the "after" screen had been shown when each screen last opened.
    private static readonly ConditionalWeakTable<TimelinePlayer, Dictionary<EnumUIType, int>> Opened = new();

    private static bool DueAfter(TimelinePlayer player, EnumUIType ui, string? after)
    {
        if (after is null) return true;
        if (!Enum.TryParse<EnumUIType>(after, out var visit) || !Enum.IsDefined(visit))
        {
            Log.Warning($"时间轴信号 OpenUI 的 after 界面 '{after}' 不认识");
            return true;
        }
        var times = UIManager.Instance?.TimesShown(visit) ?? 0;
        var seen = Opened.GetOrCreateValue(player);
        if (seen.TryGetValue(ui, out var last) && times <= last)
        {
            Log.Info($"界面 {ui} 这一轮已打开过, {visit} 之后再打开");
            return false;
        }
        seen[ui] = times;
        return true;
    }
}
