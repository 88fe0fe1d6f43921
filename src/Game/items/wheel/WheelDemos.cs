using Game.Foundation;
using Game.Tables;
using Game.UI;
using Game.UI.Demo;

namespace Game.Items.Wheel;

/// <summary>
/// Developer demos of the wheels without a server: <c>--demo lucky-wheel</c> (the game wheel
/// spinning towards region 1), <c>lucky-wheel-stop</c> (stop pressed after 2 s, easing into the
/// "2等奖" sector), <c>lucky-wheel-mine</c> (the mine wheel in the work skin). Main loop only.
/// </summary>
public static class WheelDemos
{
    public static void Register()
    {
        UiDemos.Register("lucky-wheel", _ => Spin(UiWorld.game, stopAfter: null));
        UiDemos.Register("lucky-wheel-stop", runner =>
        {
            Spin(UiWorld.game, stopAfter: 2f);
            // The stop eases the disc into its sector and pays out 0.8 s later: the wheel is settled from then on.
            runner.StartCoroutine(UiDemos.Settle(() => LuckyBigDiskPanel.Of(WheelRules.KindOf(UiWorld.game)) is { isStart: false, 转盘状态: 0, 按钮Text.Content: var label } && label.EndsWith("等奖", StringComparison.Ordinal)));
        });
        UiDemos.Register("lucky-wheel-mine", _ => Spin(UiWorld.work, stopAfter: null));
    }

    private static void Spin(UiWorld world, float? stopAfter)
    {
        LocalData.gameLuckSec = 3;
        LocalData.workLuckySec = 5;
        var manager = UIManager.Instance;
        manager.worldCur = world;
        var kind = WheelRules.KindOf(world);
        GameDataManager.ins.webSocketDataManager.LuckyDiskArea = 1;
        manager.OpenUI(WheelRules.ScreenOf(kind), () =>
        {
            if (LuckyBigDiskPanel.Of(kind) is not { } wheel) return;
            wheel.转盘状态 = 1;
            wheel.SetLabel("开启抽奖");
            EventCenter.Broadcast(EventType.GetAngleValue, 1, kind);
            EventCenter.Broadcast(EventType.LuckyDiskContorl, 1, kind);
            if (stopAfter is { } seconds) TimerManager.Instance.AddTimer("WheelDemoStop", seconds, () => wheel.点击按钮?.Click());
        });
    }
}
