/*
 * Shows the cached rush-buy goods as a list of cells with two currency counters above it.
 * InitPanel binds the nodes, the buttons and the list's render callback; OpenPanel only writes the
 * balances and broadcasts a zero for the red dot. UpdatePanel filters and sorts the cache into
 * rushMallDatas through RushTimes.Listed, then sets the item count, and the list calls
 * UpdateRushShopPanel back for each cell it renders. The counters are read and moved from outside
 * through CounterText, ShownValue and SetShownValue.
 */
using Engine.Lists;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Items.Shop;
using Game.Protocol.Gift;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Hud;
using Game.WorkWorld;

namespace Game.Items.Rush;

/// <summary>
/// The all-server rush-buy mall (<see cref="EnumUIType.EventMallPanel"/>): the day's limited goods
/// in sale windows, bought with diamonds and restocked with universal ore. The server owns stock,
/// limits and prices; the device clock only picks the windows listed. Main loop only.
/// </summary>
public sealed class EventMallPanel : UiPanel, IRushMallScreen, ICurrencyCounters
{
    public const int RedDot = 910601;

    public static EventMallPanel? ins { get; private set; }

    public ButtonEx? btn_Close, btn_AddMine, btn_AddGold;
    public LoopListView? scrollView;
    public GameObject? img_Null;
    public TextEx? txt_GemNumber, txt_MineNumber;
    /// <summary>
    /// The amounts the counters show, kept apart from LocalData.gamerCurrency so that SetShownValue
    /// can move them on their own.
    /// </summary>
    public long oldGoldNum, oldMineNum;
    public int advanceTime = 7;
    public List<R_AllServerRushBuyGoods> rushMallDatas = new();

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        // Only the current instance clears the field: if a newer panel's Awake has already
        // replaced it, the old one's destruction must not null it.
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    public override void InitPanel()
    {
        base.InitPanel();
        btn_Close = Find<ButtonEx>("btn_Back");
        btn_AddMine = Find<ButtonEx>("btn_AddMine");
        btn_AddGold = Find<ButtonEx>("btn_AddGold");
        scrollView = Find<LoopListView>("Rect");
        img_Null = Transform.FindDeep("img_Null")?.GameObject;
        txt_GemNumber = Find<TextEx>("txt_GoldNumber");
        txt_MineNumber = Find<TextEx>("txt_MineNumber");
        Counters.GameWorld(txt_GemNumber, txt_MineNumber);
        ButtonEx.Bind(btn_Close, () => UIManager.Instance?.CloseUI(EnumUIType.EventMallPanel, UiWorld.game));
        ButtonEx.Bind(btn_AddMine, () =>
        {
            Log.Info("stone");
            WorkWorldServices.GetIntoMining();
        });
        ButtonEx.Bind(btn_AddGold, () => GameManager.ins?.打开商店(5));
        if (scrollView is not null) scrollView.OnItemRender = UpdateRushShopPanel;
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        EventCenter.Broadcast(EventType.RedpotRootUpdate, RedDot, 0);
        var balances = LocalData.gamerCurrency;
        txt_GemNumber?.SetNum(balances.gold);
        txt_MineNumber?.SetNum(balances.diam);
        // Kept equal to the texts just written, so ShownValue starts from what the player sees.
        oldGoldNum = balances.gold;
        oldMineNum = balances.diam;
    }

    public void UpdatePanel()
    {
        Log.Info("刷新界面");
        // Must come before the count is set: UpdateRushShopPanel indexes rushMallDatas, so count
        // and list have to match.
        AdJustRushMallData();
        if (scrollView is not null)
        {
            scrollView.ItemCount = rushMallDatas.Count;
            scrollView.RefreshAll();
        }
        img_Null?.SetActive(GameDataManager.ins.webSocketDataManager._allServerRushShopDatas.Count == 0);
    }

    public void AdJustRushMallData() => rushMallDatas = RushTimes.Listed(GameDataManager.ins.webSocketDataManager._allServerRushShopDatas);

    public void UpdateRushShopPanel(int index, GameObject cell)
    {
        // An index beyond a shortened rushMallDatas is ignored, and that cell keeps what it
        // showed.
        if (index < rushMallDatas.Count) cell.GetComponent<EventMallSample>()?.UpdateRushShopSample(index, rushMallDatas[index]);
    }

    /// <summary>
    /// Only these two currencies have a counter here; for others this gives null, ShownValue gives
    /// 0 and SetShownValue does nothing.
    /// </summary>
    public TextEx? CounterText(HudIconType currency) => currency switch
    {
        HudIconType.游戏币 => txt_GemNumber,
        HudIconType.万能矿 => txt_MineNumber,
        _ => null,
    };

    public long ShownValue(HudIconType currency) => currency == HudIconType.游戏币 ? oldGoldNum : currency == HudIconType.万能矿 ? oldMineNum : 0;

    public void SetShownValue(HudIconType currency, long value)
    {
        if (currency == HudIconType.游戏币) oldGoldNum = value;
        else if (currency == HudIconType.万能矿) oldMineNum = value;
    }

    /// <summary>Minutes from now to today's <paramref name="start"/> (negative when passed; 0 when unreadable).</summary>
    public static double GetStartMinute(string start) => (RushTimes.SecondsTo(start) ?? 0) / 60;
}
