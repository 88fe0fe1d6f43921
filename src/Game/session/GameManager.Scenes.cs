using Engine.Platform;
using Game.Foundation;
using Game.Session.WS;
using Game.UI;

namespace Game.Session;

public sealed partial class GameManager
{
    /// <summary>Opens the log-in screen; without its layout, start-up logs it and goes on.</summary>
    public void InitStart()
    {
        if (!Screens.HasLayout(EnumUIType.LoginPanel))
        {
            Log.Warning("登录界面还没有布局文件, 不打开");
            return;
        }
        Screens.Open(EnumUIType.LoginPanel);
    }

    /// <summary>
    /// The way into the game world after the log-in: starts the ads, asks for the tower floor,
    /// then either runs the new-player guide (which comes back here) or asks for the first-recharge
    /// list and loads the main scene.
    /// </summary>
    public void ToMain()
    {
        SessionServices.InitAds();
        塔信息();
        if (SessionServices.GuideEnabled())
        {
            SessionServices.RunGuide();
            return;
        }
        OpenScPanelRequest();
        _afterMainScene ??= new List<Action>();
        ResManager.instance.AsyncLoadScene(nameof(ScenceName.GameMainScenes), MainSceneLoaded);
    }

    // What waits for the main scene that is loading: its arrival closes every screen.
    private List<Action>? _afterMainScene;

    /// <summary>
    /// Runs <paramref name="show"/> once the main scene that is loading has opened its screens, or
    /// at once when none is loading: a screen opened during the load would be closed by its arrival.
    /// </summary>
    public void WhenMainSceneOpened(Action show)
    {
        ArgumentNullException.ThrowIfNull(show);
        if (_afterMainScene is { } waiting) waiting.Add(show);
        else show();
    }

    /// <summary>Opens the game world's main screen; coming from the work world it first asks for the ad counts.</summary>
    public void 游戏开启(Action? action)
    {
        if (Screens.InWorkWorld) GetAdsNum();
        Screens.Open(EnumUIType.TowerPanel, () =>
        {
            Screens.Close(EnumUIType.LineUpPanel);
            EventCenter.Broadcast(EventType.LimitCondition);
            action?.Invoke();
        }, weight: 0, curtain: true);
    }

    /// <summary>Closes the log-in screen and opens the game world.</summary>
    public void GameStateFuc()
    {
        Log.Info("游戏流程开启");
        Screens.Close(EnumUIType.LoginPanel);
        游戏开启(获得新手引导);
    }

    /// <summary>
    /// The way back to the log-in scene: the server counts as stopped (every request is dropped)
    /// until a new server list arrives, every screen closes, the account's cached data is forgotten,
    /// and once the scene has loaded the log-in screen opens and <paramref name="action"/> runs.
    /// The account's queued and pending requests are dropped. The socket stays as it is.
    /// </summary>
    public void ToLogin(Action? action)
    {
        LocalData.isStopServer = true;
        // Requests of this account still queued or pending must not reach the next one's socket.
        ClearRequests();
        _afterMainScene = null;
        Screens.CloseAll();
        // The next account must not see this one's replies or balances.
        WSDM.ResetAccountData();
        LocalData.ResetAccountData();
        SessionServices.RaiseAccountLeft();
        ResManager.instance.AsyncLoadScene(nameof(ScenceName.LoginScence), () =>
        {
            SessionServices.SetNotchAdaptation(false);
            InitStart();
            action?.Invoke();
        });
    }

    /// <summary>Logs out: closes the socket and returns to the log-in scene.</summary>
    public void Loginout()
    {
        Log.Info("确认登出");
        LocalData.isLogOut = true;
        WebSocketConnect.Instance?.Close();
        ToLogin(null);
    }

    /// <summary>Opens the simulated login queue; it calls <see cref="ToMain"/> when it closes.</summary>
    public void InitGame() => Screens.Open(EnumUIType.LineUpPanel, () => Game.Account.Screens.LineUpPanel.ins?.UpdatePanel());

    private void MainSceneLoaded()
    {
        SessionServices.SetNotchAdaptation(true);
        Screens.CloseAll();
        AudioManager.instance?.Stop_all_music();
        玩家信息();
        根节点红点();
        GetAdsNum();
        GameStateFuc();
        WebSocketRequest(EventType.WSFindOnlineReward, Codes.cmd_CurrentOnLine);
        WebSocketRequest(EventType.WSFindCumulativeCe, Codes.cmd_FindTowerCumulativeIncome);
        var waiting = _afterMainScene;
        _afterMainScene = null;
        if (waiting is not null)
            foreach (var show in waiting) show();
    }
}
