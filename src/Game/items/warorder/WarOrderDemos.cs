using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Items;
using Game.Tables;
using Game.UI;
using Game.UI.Demo;

namespace Game.Items.WarOrder;

/// <summary>
/// Developer demos of the battle pass (<c>--demo war-order</c>, <c>war-tasks</c>) over made-up
/// stages and tasks, without a server. Not reachable from the game itself. Main loop only.
/// </summary>
public static class WarOrderDemos
{
    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    public static void Register()
    {
        UiDemos.Register("war-order", _ => Open<WarOrderPanel>(EnumUIType.WarOrderPanel, p => p.UpdateWarOrderPanel()));
        UiDemos.Register("war-tasks", _ => Open<TaskPanel>(EnumUIType.TaskPanel, p => p.UpdateTaskPanel()));
    }

    private static void Open<T>(EnumUIType ui, Action<T> fill) where T : UiPanel
    {
        Sample();
        var manager = UIManager.Instance;
        manager.worldCur = UiWorld.game;
        manager.OpenUI(ui, () =>
        {
            if (manager.GetShown(ui) is T panel) fill(panel);
        });
    }

    // Stage 4 of 10 reached (experience 460): stages 1 and 2 claimed on the free track, 3 and 4
    // claimable with red dots, the paid track locked.
    public static void Sample()
    {
        LocalData.gamerWarOrderExp = 460;
        Cache.BaseNewVIP = 6;
        var stages = Cache._warOrderSystem;
        stages.buy15 = false;
        stages.orders.Clear();
        for (var stage = 10; stage >= 1; stage--)
        {
            var reached = stage <= 4;
            var claimed = stage <= 2;
            stages.orders.Add(new R_WarOrderSystemOrders
            {
                exp = stage * 100,
                task_bonus = $"2005_{stage * 20}",
                vip_bonus = $"2005_{stage * 150}",
                buy_bonus = stage % 2 == 0 ? "2021_2" : "2101_3",
                task_finished = !reached ? 0 : claimed ? 2 : 1,
                task_red_dot = reached && !claimed,
                vip_finished = 0,
                buy_finished = 0,
                buy_red_dot = false, // the paid track is locked: nothing there to claim
            });
        }
        var tasks = Cache._warOrderTaskSystem;
        tasks.Clear();
        tasks.Add(new R_WarOrderTaskSystemTask { id = 1, type = 1, stat = 1, times = 1, ready = 1, exp = 20, desc = "登录游戏一次" });
        tasks.Add(new R_WarOrderTaskSystemTask { id = 2, type = 2, stat = 1, times = 3, get = 1, ready = 3, exp = 40, desc = "爬塔挑战三次" });
        tasks.Add(new R_WarOrderTaskSystemTask { id = 3, type = 1, stat = 0, times = 5, ready = 2, exp = 30, desc = "在打工世界领取工资五次" });
        tasks.Add(new R_WarOrderTaskSystemTask { id = 4, type = 2, stat = 0, times = 10, get = 4, ready = 4, exp = 60, desc = "观看十次广告" });
        tasks.Add(new R_WarOrderTaskSystemTask { id = 5, type = 1, stat = 2, times = 1, ready = 1, exp = 10, desc = "修改一次昵称" });
    }
}
