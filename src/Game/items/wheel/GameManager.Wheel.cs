using Engine.Platform;
using Game.Foundation;
using Game.Items.Wheel;
using Game.UI;

namespace Game.Session;

/// <summary>The lucky wheels' session requests: spin, bring up the wheel of a kind, reset it.</summary>
public sealed partial class GameManager
{
    /// <summary>Sends a spin of the wheel of <paramref name="kind"/>; whether the pipeline took it.</summary>
    public bool LukeyDiskRequest(int kind)
    {
        Log.Info("发送幸运大转盘请求");
        return WebSocketRequest(EventType.WsLuckyDisk, kind);
    }

    /// <summary>Opens the wheel of <paramref name="kind"/> (or only runs the action when shown) and starts its spin towards the known result.</summary>
    public void UseLukeyDisk(int kind)
    {
        Log.Info("拉起幸运大转盘");
        if (kind is not ((int)LuckyDiskType.矿场转盘 or (int)LuckyDiskType.游戏转盘)) return;
        Screens.Open(WheelRules.ScreenOf(kind), () =>
        {
            if (LuckyBigDiskPanel.Of(kind) is { } wheel) wheel.转盘状态 = 1;
            EventCenter.Broadcast(EventType.GetAngleValue, WSDM.LuckyDiskArea, kind);
            EventCenter.Broadcast(EventType.LuckyDiskContorl, 1, kind);
        });
    }

    /// <summary>Resets the wheel of <paramref name="kind"/> (the current world's when absent) after a failed spin.</summary>
    public void StopDisk(int? kind = null)
    {
        Log.Info("<color=#FF6666>停止转盘</color>");
        var wheel = kind ?? WheelRules.KindOf(UIManager.Instance?.worldCur ?? UiWorld.game);
        if (LuckyBigDiskPanel.Of(wheel) is { } screen) screen.转盘状态 = 6;
        EventCenter.Broadcast(EventType.LuckyDiskContorl, 6, wheel);
    }

    /// <summary>An unanswered spin ends as a refused one.</summary>
    private void WheelTimedOut() => WheelReplies.Refused(this, WheelRules.KindOf(UIManager.Instance?.worldCur ?? UiWorld.game), showTip: false);
}
