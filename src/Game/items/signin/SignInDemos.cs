using Game.Foundation;
using Game.GameWorld;
using Game.Protocol;
using Game.Protocol.Shop;
using Game.Tables;
using Game.UI;
using Game.UI.Demo;

namespace Game.Items.SignIn;

/// <summary>
/// Developer demos of the calendars (<c>--demo month-sign</c>, <c>week-sign</c>) over made-up days
/// around the device's today, without a server. Not reachable from the game itself. Main loop only.
/// </summary>
public static class SignInDemos
{
    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    public static void Register()
    {
        UiDemos.Register("month-sign", _ => Open<MonthSignPanel>(EnumUIType.MonthSignPanel, p => p.UpdateMonthSign()));
        UiDemos.Register("week-sign", _ =>
        {
            LocalData.OnclickButtonName = SignInReplies.SevenButton;
            Open<WeekSignPanel>(EnumUIType.WeekSignPanel, p => p.UpdatePanel());
        });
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

    // The month so far: signed every third day missed, today open with its red dot. The seven days:
    // three past (one signed, one to make up, one missed), today open, three to come.
    private static void Sample()
    {
        var today = TowerPanel.Now().Date;
        var first = new DateTime(today.Year, today.Month, 1);
        var month = Cache._l_MonthSginIn;
        month.Clear();
        for (var day = first; day.Month == today.Month; day = day.AddDays(1))
        {
            var past = day < today;
            month.Add(new R_MonthSignInListData_Month
            {
                date = Utils.GetTimeToInt(day),
                signed = past && day.Day % 3 != 0,
                red_dot = day == today,
                items = [new R_MonthSignInListVip { item = day.Day % 7 == 0 ? "2021" : "2005", num = day.Day % 7 == 0 ? "1" : (20 + day.Day * 5).ToString() }],
            });
        }
        var seven = Cache._l_OpenSevenDatas;
        seven.Clear();
        for (var i = 0; i < 7; i++)
        {
            var day = today.AddDays(i - 3);
            seven.Add(new R_OpenSevenData
            {
                date = Utils.GetTimeToInt(day),
                signed = i == 0,
                canRep = i == 1,
                red_dot = i == 3,
                items = [new R_OpenSevenDataItem { item = i == 6 ? "2032" : "2005", num = i == 6 ? "3" : (100 * (i + 1)).ToString() }],
            });
        }
    }
}
