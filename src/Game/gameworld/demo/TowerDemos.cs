using Engine.Core;
using System.Collections;
using Engine.Scene;
using Game.Foundation;
using Game.Tables;
using Game.UI;
using Game.UI.Demo;

namespace Game.GameWorld.Demo;

/// <summary>
/// Developer demos of the tower home without a server (<c>--demo tower-home</c>, <c>tower-fight</c>,
/// <c>tower-lose</c>, <c>tower-top</c>, and over it the idle income <c>tower-income</c> and a floor's
/// chest <c>tower-chest</c>): the caches filled as a logged-in player on a floor would have them, the
/// home screen opened, and for the fights a challenge staged with a fixed seed.
/// Not reachable from the game itself. Main loop only.
/// </summary>
public static class TowerDemos
{
    public static void Register()
    {
        UiDemos.Add("tower-home", r => Home(r, 57, null));
        UiDemos.Add("tower-fight", r => Home(r, 57, true));
        UiDemos.Add("tower-lose", r => Home(r, 57, false));
        UiDemos.Add("tower-top", r => Home(r, 309, null, power: 888_888_888_888));
        UiDemos.Add("tower-income", r => Over(r, 57, EnumUIType.CumulativeCePopupPanel, () =>
        {
            GameDataManager.ins.webSocketDataManager._findTowerReceiveCe.ce_can_get = 123_456_789_012f;
            CumulativeCePopupPanel.ins?.UpdateCumulativeData();
        }));
        UiDemos.Add("tower-chest", r => Over(r, 57, EnumUIType.BattleBoxPanel, () => BattleBoxPanel.ins?.SetPanelData(60)));
    }

    /// <summary>Fills the caches of a player on <paramref name="floor"/> with a strong enough power.</summary>
    public static void FillPlayer(int floor, long? power = null)
    {
        var cache = GameDataManager.ins.webSocketDataManager;
        var gamer = cache._r_SocketLoginData.gamer;
        var row = TowerTables.Floor(floor);
        var next = TowerTables.Floor(floor + 1);
        var ce = power ?? (long)((next?.最大战力 ?? row?.最大战力 ?? 1000) * 0.97f);
        gamer.nickname = "氪金战神";
        gamer.headPic = "3";
        gamer.gold = 8888;
        gamer.coin = 36;
        gamer.ce = ce;
        gamer.cash = 50;
        gamer.createTime = DeviceClock.Now.AddDays(-3).AddMinutes(-20).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        cache.BaseNewVIP = 3;
        LocalData.UpdateGamerCurrencyData(gamer.cash, gamer.ce, gamer.gold, gamer.coin, 90, 6, 10);
        var f = cache._findCurrentFloor;
        f.tower_floor = floor;
        f.ce_max = next?.最大战力 ?? 0;
        f.cost = next?.体力消耗 ?? 1;
        f.base_rate = 0.3f;
        f.art_rate = 0.08f;
        f.vip_rate = 0.04f;
        f.last_rate = 0.42f;
        cache._findTowerReceiveCe.ce_per_min = row?.挂机收益_分钟 ?? 1;
        cache._findTowerReceiveCe.ce_can_get = 1234.5f;
        LocalData._towerCe = row?.挂机收益_分钟 ?? 1;
    }

    private static void Home(UiDemos.DemoRunner runner, int floor, bool? challenge, long? power = null)
    {
        EntityMVq.NewSeed = static () => 20240611;
        FillPlayer(floor, power);
        UIManager.Instance.worldCur = UiWorld.game;
        UIManager.Instance.OpenUI(EnumUIType.TowerPanel, () =>
        {
            if (TowerPanel.ins is { } panel) panel.StartCoroutine(panel.ReceiveChatMsg("隔壁老王", "刚充了648, 一拳打穿三十层!"));
        });
        if (challenge is not { } win) return;
        runner.StartCoroutine(Challenge(win));
        var start = Time.GameSeconds;
        if (win)
        {
            // Midway through the challenge.
            runner.FreezeWhen(() => Time.GameSeconds - start >= 1.5 + 3.5);
            return;
        }
        // The lost fight runs fast; the loss popup, once it has settled, is the moment.
        Time.TimeScale = 4;
        double? shown = null;
        runner.FreezeWhen(() =>
        {
            if (shown is null && UIManager.Instance.GetShown(EnumUIType.PopupPanel) is not null)
            {
                Time.TimeScale = 1;
                shown = Time.GameSeconds;
            }
            return shown is { } at && Time.GameSeconds - at >= 0.8;
        });
        // The fallen player's power flies to the winner on unscaled time, on past the stop: the screen
        // has settled once the last icon has landed.
        runner.StartCoroutine(UiDemos.Settle(() => shown is not null && TowerPanel.ins is { } home
            && home.GameObject.GetComponentsInChildren<RewardFlight>().Length == 0));
    }

    /// <summary>The home of <paramref name="floor"/> with a popup over it, filled once shown.</summary>
    private static void Over(UiDemos.DemoRunner runner, int floor, EnumUIType popup, Action fill)
    {
        Home(runner, floor, null);
        runner.StartCoroutine(OpenLater(popup, fill));
    }

    private static IEnumerator OpenLater(EnumUIType popup, Action fill)
    {
        // As a player would: the home first, then the tap.
        yield return new WaitForSeconds(0.5f);
        UIManager.Instance.OpenUI(popup, fill);
    }

    private static IEnumerator Challenge(bool win)
    {
        // Let the home settle and the idle fight begin, then stage the challenge as the reply would.
        yield return new WaitForSeconds(1.5f);
        TowerPanel.ins?.挑战新层战斗(win, () => TowerReplies.结束弹框(win, new PopupData
        {
            title = win ? "挑战成功" : "提示",
            Content = win ? TowerReplies.WonText(LocalData._towerCe, LocalData._towerCe + 12.5f, 58) : "挑战失败",
            ishasOkButton = !win,
            okBtnStr = win ? "" : "前往提升",
        }, LocalData._towerCe + 12.5f));
    }
}
