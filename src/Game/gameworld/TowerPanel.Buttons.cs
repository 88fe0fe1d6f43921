/*
 * Binds the tower screen's buttons to what they open and holds the entry check of the arena.
 * WireButtons finds each button through Bind and keeps it in a field, null when the screen lacks
 * it. Many actions pass TowerUi.Open a callback that sends the server request for that screen,
 * through Request and the current session. The arena has its own path: ArenaEntry checks the
 * power, ShowArenaPanel opens the screen and fills it from cached opponents or asks for new ones.
 */
using Engine.Platform;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.GameWorld;

public sealed partial class TowerPanel
{
    /// <summary>The setting that names the bug-report page.</summary>
    public const string BugUrlKey = "bugReportUrl";

    /// <summary>
    /// Read anew at each use, so a click works with the session of that moment and not the one
    /// present when the buttons were wired.
    /// </summary>
    private static GameManager? Session => GameManager.ins;

    private static Game.Protocol.WebSocketCMDData Codes => GameDataManager.ins.webSocketCMDData;

    private void WireButtons()
    {
        btn_GamerMsg = Bind("btn_HeadPortrait", () =>
        {
            Log.Info("查看玩家个人信息");
            TowerUi.Open(EnumUIType.PlayerInfoPanel, () => Session?.玩家信息());
        });
        btn_Chat = Bind("btn_AllServerChat", () =>
        {
            Log.Info("打开全服聊天界面");
            // The chat button hides only when Open returns true; otherwise it stays so the player
            // can try again.
            if (TowerUi.Open(EnumUIType.ChatPanel)) btn_Chat?.GameObject.SetActive(false);
        });
        btn_PutAwary = Bind("btn_收展", PutAway);
        btn_card = Bind("btn_Card", () => TowerUi.Open(EnumUIType.CardGroupPanel, () => Request(EventType.WSFindMonthCard, Codes.cmd_MonthCard)));
        btn_Ce = Bind("Ce", () => TowerUi.Popup(new PopupData
        {
            title = "提  示",
            Content = "战力是爬塔唯一标准,是攻击血量暴击闪避的综合描述值\n商店可以购买战力\n买不起可以氪金~",
        }));
        btn_SkillMall = Bind("btn_SkillsMall", () => TowerUi.Open(EnumUIType.SkillMallPanel, closeOthers: true));
        btn_Ranking = Bind("排行榜Button", () =>
        {
            Log.Info("打开排行榜");
            TowerUi.Open(EnumUIType.RankPanelNew, RankingRequests, closeOthers: true);
        });
        btn_OpenServerGood = Bind("btn_OpenServerGood", () => OpenShop(5));
        btn_Mail = Bind("btn_mail", () => TowerUi.Open(EnumUIType.MailPanel, () => Request(EventType.WSFindUserMail, Codes.cmd_MailBox)));
        btn_MonthSign = Bind("签到奖励Button", () => TowerUi.Open(EnumUIType.MonthSignPanel, () => Request(EventType.WSMonthSign, Codes.cmd_SignIn)));
        btn_Pvp = Bind("btn_PVP", ArenaEntry);
        btn_sc = Bind("btn_sc", () => Session?.OpenScPanelRequest());
        btn_TowerReward = Bind("btn_CumulativeCe", () => TowerUi.Open(EnumUIType.CumulativeCePopupPanel, () => Request(EventType.WSFindCumulativeCe, Codes.cmd_FindTowerCumulativeIncome)));
        btn_Set = Bind("btn_设置", () => TowerUi.Open(EnumUIType.SettingPanel));
        btn_GetOnlineGift = Bind("btn_OnlineGift", () => TowerUi.Open(EnumUIType.OnlineRewardsPanel, () => Request(EventType.WSFindOnlineReward, Codes.cmd_CurrentOnLine)));
        btn_CopyBoss = Bind("btn_CopyBoss", () =>
        {
            // Set before Open is called, so code that runs during the opening already sees it as
            // true.
            isGoBoss = true;
            TowerUi.Open(EnumUIType.PKBossPanel, closeOthers: true);
        });
        btn_WarOrder = Bind("btn_WarOrder", () => TowerUi.Open(EnumUIType.WarOrderPanel, () => Request(EventType.WSWarOrderList, Codes.cmd_WarOrder), closeOthers: true));
        btn_Bug = Bind("btn_Bug", () => TowerUi.Popup(new PopupData
        {
            title = "提示",
            Content = "确认前往Bug反馈网页填写Bug反馈?",
            ishasOkButton = true,
            ishasNoButton = true,
            okAction = () => Session?.GoingUrl(GameSettings.Current.GetString(BugUrlKey, "https://www.example.com/bug")),
        }));
        btn_RushShop = Bind("btn_RushShop", () => TowerUi.Open(EnumUIType.EventMallPanel, () => Request(EventType.WSAllServerRushShop, Codes.cmd_RushShop)));
        btn_weekSign = Bind("七日登录Button", () => TowerUi.Open(EnumUIType.WeekSignPanel, () =>
        {
            // The button's name is stored before the request goes out, so it is in place for
            // whatever handles the reply.
            LocalData.OnclickButtonName = btn_weekSign?.GameObject.Name;
            Request(EventType.WSOpenSever7Gift, Codes.cmd_OpenSever7Gift);
        }));
        btn_AddGold = Bind("Gold", () => OpenShop(5));
        btn_AddCoin = Bind("Coin", () => OpenShop(2));
        btn_PlayerResult = Bind("btn_PlayerResult", () => TowerUi.Open(EnumUIType.PlayerResultGamePanel));
        btn_LuckyDisk = Bind("btn_LuckyDisk", () => TowerUi.Open(EnumUIType.LuckyBigDiskPanel_游戏));
    }

    /// <summary>
    /// Looks the button up and makes the given action its only listener, so wiring again does not
    /// double the clicks. A missing button is logged and gives null, which is why uses of these
    /// fields need a null check.
    /// </summary>
    private ButtonEx? Bind(string name, Action onClick)
    {
        var button = Find<ButtonEx>(name);
        if (button is null)
        {
            Log.Warning("爬塔界面没有按钮 " + name);
            return null;
        }
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Without a session the request is dropped silently; nothing is queued for later.
    /// </summary>
    private static void Request(EventType eventType, int code) => Session?.WebSocketRequest(eventType, code);

    private static void OpenShop(int page)
    {
        // The page is requested through the session only if the shop screen exists; otherwise
        // NotYet handles the click.
        if (TowerUi.Exists(EnumUIType.ShopPanel)) Session?.打开商店(page);
        else TowerUi.NotYet(EnumUIType.ShopPanel);
    }

    private static void RankingRequests()
    {
        // Uid 0 is sent when no player message has been stored yet.
        var uid = LocalData.gamerMessage?.uid ?? 0;
        Session?.WebSocketRequest(EventType.WSFindTarget, uid);
        Session?.WebSocketRequest(EventType.WSEveryDayRank, 0, 99, 1);
    }

    /// <summary>The arena needs a power of 300; below it a popup points to where power comes from.</summary>
    public void ArenaEntry()
    {
        // The bound is inclusive: a power of 300 enters, 299 gets the popup.
        if (LocalData.gamerCurrency.ce >= 300)
        {
            ShowArenaPanel();
            return;
        }
        TowerUi.Popup(new PopupData
        {
            title = "提  示",
            Content = "战力不足300,暂时无法进入竞技场!",
            ishasSample = true,
            sampleID = 2004,
            sampleStr = "不足",
            isHasGoBtn = true,
            goworld = TowerTables.GoWorld(2004),
        });
    }

    /// <summary>
    /// Opens the arena without checking the power, so callers that need the 300 limit must go
    /// through ArenaEntry.
    /// </summary>
    public void ShowArenaPanel()
    {
        TowerUi.Open(EnumUIType.PvpPanel, () =>
        {
            var matched = GameDataManager.ins.webSocketDataManager._rankingManager.matchingChallengeGamerData;
            // Opponents already matched are handed over as they are; a new match is requested only
            // when the list is null or empty.
            if (matched.list is { Count: > 0 } list) GameWorldSeams.FillArena(list);
            else Request(EventType.WSFreeMatchingChallenge, Codes.cmd_FreeMatchingChallenger);
        }, closeOthers: true);
        // Sent right after the Open call on both paths, since the ranking data is needed whether
        // or not the opponents were cached.
        RankingRequests();
    }
}
