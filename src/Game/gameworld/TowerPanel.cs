using Engine.Core;
using System.Numerics;
using Engine.Anim;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Tables;
using Game.UI;
using Game.UI.Hud;

namespace Game.GameWorld;

/// <summary>
/// The game world's home screen: the player's header (head, nickname, VIP, diamonds, stamina,
/// power), the collapsible column of feature buttons, the tower view with its floors and fights,
/// the world-boss clock, the chat line, hint bubbles and notices. It owns no game rules: every
/// button opens another screen and sends what that screen needs; the replies come back through the
/// session core, which calls the refresh operations. Main loop only.
/// </summary>
public sealed partial class TowerPanel : UiPanel, ILowCashScreen
{
    /// <summary>The scale of the tower's stick figures.</summary>
    public const float FighterScale = 0.15f;

    private static TowerPanel? _ins;

    /// <summary>The single instance while its object exists.</summary>
    public static TowerPanel? ins => _ins is { IsDestroyed: false } live ? live : null;

    /// <summary>The device clock (tests fix it).</summary>
    internal static Func<DateTime> Now { get; set; } = static () => DeviceClock.Now;

    public TimelinePlayer? playableDirector;
    public ButtonEx? btn_Chat;
    public Image? img_HeadPic;
    public GameObject? eff_Sc, eff_Sc_Glow, ol_fx_Ray, ol_fx_LStar;
    public TextEx? txt_GoldNumber, txt_CoinNumber, txt_CeNumber;
    public Text? txt_Nickname;
    public long towerGold;
    public long towerCe;
    public int towerCoin;
    public bool isGoBoss;
    public Action? battleEndAction;

    public ButtonEx? btn_SkillMall, btn_GamerMsg, btn_PutAwary, btn_card, btn_Ce, btn_Ranking, btn_OpenServerGood, btn_Mail,
        btn_MonthSign, btn_Pvp, btn_sc, btn_TowerReward, btn_Set, btn_GetOnlineGift, btn_CopyBoss, btn_WarOrder, btn_Bug,
        btn_RushShop, btn_weekSign, btn_AddGold, btn_AddCoin, btn_PlayerResult, btn_LuckyDisk;

    public GameObject? eff, eff_Up, eff_7DaySignIn, eff_7DaySignIn_LStar;
    public Transform? 资源Node, ceNode, BubbleRankNode, tran_Left, towerNode, entityNode;
    public Text? txt_BossReviceCD, txt_OpenServer, txt_Chat, txt_CD, txt_VIP;
    public TowerSample[] towerSamples = [];
    public TowerSample? startPos, targetPos;
    public Transform? BubbleNode;
    public bool isOpenServer;
    public bool isPutAwary;
    public Vector2 leftPos, lastMovePos;
    public GameSelectControl? gameSelectControl;
    public Transform? 按钮Btns;
    public Transform? newPlayerDir;
    public R_SocketLoginGamer? loginMsg;
    public string? wsValue;
    public int rankTipsTime;
    public int[] timeStage = [20, 21, 23];
    public GameObject? bubbleObj;

    public int playerlayer;
    public int tower_floor;
    public bool 爬塔状态;
    public bool playerBuild;
    public EntityVq? playerEntity;

    private CallBack? _gamerMsgListener;

    internal static void ResetStatics()
    {
        _ins = null;
        Now = static () => DeviceClock.Now;
    }

    protected override void Awake() => _ins = this;

    protected override void OnDestroy()
    {
        挑战者Die();
        foreach (var cell in towerSamples)
            if (cell is { IsDestroyed: false }) cell.敌人Die();
        // The named timers outlive the pooled screen but not its object: nothing may act on a destroyed screen.
        DestroyTimers();
        if (_gamerMsgListener is not null) EventCenter.RemoveListener(EventType.GamerMsgUpdate, _gamerMsgListener);
        if (ReferenceEquals(_ins, this)) _ins = null;
    }

    public override void InitPanel()
    {
        base.InitPanel();
        Log.Info("---------------------游戏界面界面初始化-------------------------");
        var cache = GameDataManager.ins.webSocketDataManager;
        wsValue = cache.webSocketValue;
        LocalData.IsGetIntoGame = true;
        loginMsg = cache._r_SocketLoginData.gamer;
        BattleScene.Ensure();
        towerNode = Find("塔Node");
        BubbleNode = Find("BubbleNode");
        BubbleRankNode = Find("BubbleRankNode");
        towerSamples = towerNode?.GameObject.GetComponentsInChildren<TowerSample>(true) ?? [];
        WireButtons();
        FindWidgets();
        if (tran_Left is not null) leftPos = lastMovePos = tran_Left.LocalPosition;
        if (txt_Nickname is not null) txt_Nickname.Content = loginMsg.nickname ?? "";
        ShowHeadPic(loginMsg.headPic);
        txt_CD?.GameObject.SetActive(false);
        if (txt_BossReviceCD is not null) txt_BossReviceCD.Content = "即将刷新:";
        // The label only leads the countdown: without a figure after it, it stays hidden.
        txt_BossReviceCD?.GameObject.SetActive(false);
        towerCe = loginMsg.ce;
        towerCoin = loginMsg.coin;
        towerGold = loginMsg.gold;
        if (txt_CeNumber is not null) txt_CeNumber.Content = Utils.将数字转化kmb进(towerCe);
        if (txt_CoinNumber is not null)
        {
            txt_CoinNumber.Content = Utils.将数字转化kmb进(towerCoin);
            txt_CoinNumber.Color = HudTips.GetValueLvEff(HudIconType.体力值);
        }
        if (txt_GoldNumber is not null) txt_GoldNumber.Content = Utils.将数字转化kmb进(towerGold);
        ArmRankBubbles();
    }

    private Transform? Find(string name) => Transform.FindDeep(name);

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    private void FindWidgets()
    {
        playableDirector = GetComponentInChildren<TimelinePlayer>(true);
        img_HeadPic = Find<Image>("img_HeadPic");
        eff_Sc = Find("sc_fx_Ray")?.GameObject;
        eff_Sc_Glow = Find("sc_fx_LStar")?.GameObject;
        ol_fx_Ray = Find("ol_fx_Ray")?.GameObject;
        ol_fx_LStar = Find("ol_fx_LStar")?.GameObject;
        txt_GoldNumber = Find<TextEx>("txt_GoldNumber");
        txt_CoinNumber = Find<TextEx>("txt_CoinNumber");
        txt_CeNumber = Find<TextEx>("txt_CeNumber");
        Counters.GameWorld(txt_GoldNumber, txt_CoinNumber, txt_CeNumber);
        txt_Nickname = Find<Text>("txt_Nickname");
        eff = Find("ce_eff")?.GameObject;
        eff_Up = Find("eff_Up")?.GameObject;
        eff_7DaySignIn = Find("eff_7DaySignIn")?.GameObject;
        eff_7DaySignIn_LStar = Find("eff_7DaySignIn_LStar")?.GameObject;
        资源Node = Find("Assets");
        ceNode = Find("Ce");
        tran_Left = Find("Left");
        entityNode = Find("EntityNode");
        txt_BossReviceCD = Find<Text>("txt_BossReviceCD");
        txt_OpenServer = Find<Text>("txt_OpenServer");
        txt_CD = Find<Text>("txt_CD");
        txt_VIP = Find<Text>("txt_VIP");
        gameSelectControl = Find<GameSelectControl>("GameSelectControl");
        按钮Btns = Find("相关Node");
        newPlayerDir = Find("NewPlayerDir");
        txt_Chat = btn_Chat?.Transform.FindDeep("txt_Chat")?.GameObject.GetComponent<Text>();
    }

    /// <summary>Shows the head picture of a picture number (the sprite of <c>GetHeadPicName(headPic, 6)</c>).</summary>
    public void ShowHeadPic(string? headPic) => ShowHeadSprite(Game.Session.GameManager.GetHeadPicName(headPic, 6));

    /// <summary>Shows the head-picture sprite of that name (a picture not shipped leaves the frame as it is).</summary>
    public void ShowHeadSprite(string name)
    {
        if (img_HeadPic is null) return;
        var path = ResPathManager.GetHeadPicSpritePath(name);
        if (!Engine.Res.Assets.SpriteExists(path))
        {
            Log.Info("头像图片未提供: " + path);
            return;
        }
        if (ResManager.instance?.LoadSprite(path) is { } sprite) img_HeadPic.Sprite = sprite;
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        Log.Info("打开爬塔界面");
        BattleScene.Ensure();
        if (gameSelectControl is { } bar)
        {
            bar.InitComponent();
            bar.SelectButtonEff("mainButton");
        }
        else
        {
            Log.Warning("爬塔界面没有导航栏 GameSelectControl");
        }
        OpenServerCon();
        UpdateFirstRecharge();
        GameWorldSeams.NewPlayerReward();
        var guide = GameWorldSeams.GuideEnabled();
        newPlayerDir?.GameObject.SetActive(guide);
        if (guide) playableDirector?.Play();
        _gamerMsgListener ??= UpdataGamerMsg;
        EventCenter.AddListener(EventType.GamerMsgUpdate, _gamerMsgListener);
        UpdataGamerMsg();
        TipsBubblePopup();
        // A challenge whose show could not play (the screen closed before or during it) tells its
        // outcome now, outside the screen manager's open; the layout below would drop it otherwise.
        if (battleEndAction is { } pending)
        {
            battleEndAction = null;
            Invoke("ChallengeOutcome", pending, 0f);
        }
        UpdateFloorData();
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        gameSelectControl?.Recycle();
        if (_gamerMsgListener is not null) EventCenter.RemoveListener(EventType.GamerMsgUpdate, _gamerMsgListener);
    }

    public override void Recycle()
    {
        base.Recycle();
        DestroyTimers();
    }

    protected override void Update()
    {
        BossClock();
        if (TimerManager.Instance is { } timers && timers.IsRunning(OpenServerTimer) && txt_OpenServer is not null)
            txt_OpenServer.SetOpenServerCountdown(timers.GetTimerLeft(OpenServerTimer), isHaoMiao: true);
        if (tran_Left is not null && lastMovePos != leftPos) tran_Left.LocalPosition = lastMovePos;
    }
}
