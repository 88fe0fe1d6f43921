using Game.Protocol.Gift;
using Game.Protocol.Ranking;

namespace Game.Foundation;

/// <summary>
/// The session state every subsystem reads and writes: balances, VIP and work figures copied
/// from replies, the server choice, connection flags, the guide step, ad counters and choices one
/// screen leaves for another. Memory only, never saved. <see cref="ResetAccountData"/> clears the
/// account's part when the player leaves for the login scene. Main loop only.
/// </summary>
public static class LocalData
{
    // ---- balances, progress and player --------------------------------------------------

    /// <summary>The balances; always present, zero until the server reports them.</summary>
    public static GamerCurrency gamerCurrency = new();
    public static int gamerVIP;
    public static long gamerVIPExp;
    public static int gamerWarOrderExp;
    public static List<int>? ownSkills;
    public static 新手引导流程 新手引导流程节点 = 新手引导流程.None;

    /// <summary>The login server's user record of the account logged in.</summary>
    public static R_HttpLoginDataUser? gamerMessage;
    public static int httpUid;

    // The values the currency display last showed.
    public static long _gem;
    public static long _cash;
    public static long _wood;
    public static int _safe;
    public static int _diam;
    public static float _towerCe;

    // ---- server choice and connection ----------------------------------------------------

    public static int selectServerIndex;
    public static int selectServerNo;
    public static int selectServerID;
    public static bool isStopServer;
    public static bool isReconnect;
    public static bool isLogOut;
    public static bool isPing;
    public static bool isWSResponse;
    public static Dictionary<string, Action>? requestDic;

    /// <summary>Developer setting: when set, the login client uses <see cref="http"/> as its address.</summary>
    public static bool isLocalIP;

    /// <summary>Developer setting: the login-server address used while <see cref="isLocalIP"/> is set.</summary>
    public static string http = "";

    /// <summary>Developer setting: a game-server address.</summary>
    public static string ws = "";
    public static bool IsGetIntoGame;

    /// <summary>The players' chat-group number shown in the settings screen and notices (a setting).</summary>
    public static string QQStr = "";

    /// <summary>The page opened when the server asks for an update (a setting).</summary>
    public static string appUpdate = "";

    // ---- work world ------------------------------------------------------------------------

    public static float current_Salary;
    public static float next_Salary;
    public static int next_Raise_Time;
    public static int next_Pay_Time;
    public static float CurrentEquipSalary;
    public static float lastSalary;
    public static float LastEquip;
    public static WorkType JobType = WorkType.外卖员;
    public static int LastRaiseTime;
    public static bool isTouchBegan;
    public static int loanLib;
    public static bool isSpeedRepayment;
    public static long StockFree;
    public static bool 股市需要开户opened;
    public static float 增加的矿石;

    /// <summary>Lucky-wheel tickets; -1 until the knapsack reply tells.</summary>
    public static int workLuckySec = -1;
    public static int gameLuckSec = -1;
    public static string openStock = "当前未开盘,开盘时间9:00 ~ 23:00";

    // ---- game world ------------------------------------------------------------------------

    public static string? _currentBossId;
    /// <summary>The participants whose death entry waits for their card to show the death mark (a burst can kill several).</summary>
    public static readonly HashSet<int> _killedGamers = new();
    public static int copyScale = 5;
    public static UerSkillType UseSkillName = UerSkillType.增幅10;
    public static string? OnwerGmaerName;

    /// <summary>The arena opponent chosen last.</summary>
    public static R_MatchingChallengeGamerMsg? pvpTargetEnemy;
    public static int resChallengeCount;
    public static int buyChallengeCount;
    public static int refreshCount;
    public static long ChallengerCe;

    // ---- screen choices and item use -------------------------------------------------------

    public static int shopType;
    public static int splitGiftType;

    /// <summary>The limited gifts grouped by kind for the gift screen.</summary>
    public static List<List<L_R_SplitGiftDataList>>? allSplitGifts;
    public static List<List<L_R_SplitGiftDataList>>? allSplitGiftDatas;
    public static int equipPosSelect;
    public static KnapsackType knapsackType = KnapsackType.Equip;
    public static int useProp;
    public static string? OnclickButtonName;
    public static bool isCloseScEff;
    public static int itemBagSlotBase = 999;
    public static int sevenDaySignDateTime;
    public static int monthSignDateTime;
    public static int buyedVipGiftID;
    public static ReformMat? reformMat;
    public static int towerGift = 2328;
    public static int workGift = 2329;
    public static int isActive;

    // ---- ads -----------------------------------------------------------------------------------

    public static AdsType adsType = AdsType.None;
    public static int adsID;
    public static readonly Dictionary<int, AdsData> adsLifeDic = new();
    public static int endLookAdvertFinish = 1;
    public static int endLookAdvertSkip;
    public static bool IsActiveAdv_Online;

    // ---- declared, not used by the game yet ----------------------------------------------

    public static int fundPanelSelect;
    public static bool isFirstGetInto;
    public static bool Noticeing;
    public static bool isKnapsack;
    public static int itemBagSlotMax = 40;
    public static int atkMyGamerNum;
    public static int splitGiftLastIndex;

    // ---- fixed texts -------------------------------------------------------------------------

    public const string MonthCardMsg = "白手党和小氪玩家慢慢拉开差距的地方就是<包月卡包>\n包月卡包是所有游戏中最划算的部分<b>我们模拟了市面上所有的重氪游戏的全套卡种</b>构造了30种卡让您选择(随VIP等级开放)\n希望您能体会到氪佬的快乐";
    public const string HospitalMsg = "救护车巡逻，看到路上的您目光无神、元神涣散,一看就不懂得节制\n这瓶<b>维生素</b>拿回去补补身体";
    public const string LoanMsg = "年轻人有梦想就要去实现,不要为启动资金而烦恼,这里就是圆梦的天堂,我们会根据你的<b>财产</b>、<b>车房</b>、<b>基金</b>等决定你的贷款能力,秒批";
    public const string MiningMsg = "还是被你发现了,本来打算过两年再告诉你的,<b>这整个矿区都是咱家的家族企业</b>\n这是挖矿挖出的万能矿石,价值连城,可以用于<b>交易</b>各种贵重物品,挖出的宝石可以卖给商人";

    // Placeholders until a settings file names the real ones.
    private const string DefaultQQStr = "000000";
    private const string DefaultAppUpdate = "https://www.example.com/";

    static LocalData() => ReadSettings();

    /// <summary>Stores the seven balances, in this argument order. Raises no event.</summary>
    public static void UpdateGamerCurrencyData(long cash, long ce, long gold, int coin, int safe, int diam, long wood)
    {
        var c = gamerCurrency;
        c.cash = cash;
        c.ce = ce;
        c.gold = gold;
        c.coin = coin;
        c.safe = safe;
        c.diam = diam;
        c.wood = wood;
    }

    /// <summary>
    /// Forgets the account's data (balances, VIP, skills, work, mining, copy and arena state, ad
    /// counters, item and screen choices) so that the next account starts clean. Called when the
    /// player logs out or the session returns to the login scene. Kept: the guide step (log-out
    /// sets it on purpose), the connection flags and pending requests (the session core's own),
    /// the login identity (replaced by the next HTTP log-in), the server choice, settings and
    /// fixed texts. The ping flag of the sleep-scene log-in is cleared.
    /// </summary>
    public static void ResetAccountData()
    {
        gamerCurrency = new GamerCurrency();
        gamerVIP = 0;
        gamerVIPExp = 0;
        gamerWarOrderExp = 0;
        ownSkills = null;
        _gem = _cash = _wood = 0;
        _safe = _diam = 0;
        _towerCe = 0;
        isPing = false;
        isActive = 0;

        current_Salary = next_Salary = CurrentEquipSalary = lastSalary = LastEquip = 0;
        next_Raise_Time = next_Pay_Time = LastRaiseTime = 0;
        JobType = WorkType.外卖员;
        isTouchBegan = false;
        loanLib = 0;
        isSpeedRepayment = false;
        StockFree = 0;
        股市需要开户opened = false;
        增加的矿石 = 0;
        workLuckySec = gameLuckSec = -1;

        _currentBossId = null;
        _killedGamers.Clear();
        UseSkillName = UerSkillType.增幅10;
        OnwerGmaerName = null;
        pvpTargetEnemy = null;
        resChallengeCount = buyChallengeCount = refreshCount = 0;
        ChallengerCe = 0;

        splitGiftType = 0;
        allSplitGifts = null;
        allSplitGiftDatas = null;
        equipPosSelect = 0;
        knapsackType = KnapsackType.Equip;
        useProp = 0;
        OnclickButtonName = null;
        sevenDaySignDateTime = monthSignDateTime = 0;
        buyedVipGiftID = 0;
        reformMat = null;

        adsType = AdsType.None;
        adsID = 0;
        adsLifeDic.Clear();
        endLookAdvertFinish = 1;
        endLookAdvertSkip = 0;
        IsActiveAdv_Online = false;
    }

    /// <summary>Every field back to its value at process start, settings re-read. Tests only.</summary>
    internal static void ResetAll()
    {
        ResetAccountData();
        新手引导流程节点 = 新手引导流程.None;
        gamerMessage = null;
        httpUid = 0;
        selectServerIndex = selectServerNo = selectServerID = 0;
        isStopServer = isReconnect = isLogOut = isWSResponse = false;
        requestDic = null;
        ReadSettings();
        IsGetIntoGame = false;
        openStock = "当前未开盘,开盘时间9:00 ~ 23:00";
        copyScale = 5;
        shopType = 0;
        isCloseScEff = false;
        itemBagSlotBase = 999;
        towerGift = 2328;
        workGift = 2329;
        fundPanelSelect = atkMyGamerNum = splitGiftLastIndex = 0;
        isFirstGetInto = Noticeing = isKnapsack = false;
        itemBagSlotMax = 40;
    }

    private static void ReadSettings()
    {
        var settings = GameSettings.Current;
        isLocalIP = settings.GetBool(GameSettings.IsLocalIPKey, false);
        http = settings.GetString(GameSettings.HttpKey, "");
        ws = settings.GetString(GameSettings.WsKey, "");
        QQStr = settings.GetString(GameSettings.QQStrKey, DefaultQQStr);
        appUpdate = settings.GetString(GameSettings.AppUpdateKey, DefaultAppUpdate);
    }
}
