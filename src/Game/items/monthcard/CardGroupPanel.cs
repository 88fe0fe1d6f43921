/*
 * Lists the month-card groups and keeps the gold figure its counter shows. InitPanel finds the
 * list and hooks its render callback; UpdatePanelData then asks CardGroups how many groups the VIP
 * level shows, and the callback passes each cell's index to CardGroupSample, which loads the group
 * itself. OpenPanel has to run before the counter has a text or a starting value.
 */
using Engine.Lists;
using Engine.UI;
using Game.Foundation;
using Game.Protocol;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Reward;

namespace Game.Items.MonthCard;

/// <summary>
/// The month-card screen (<see cref="EnumUIType.CardGroupPanel"/>): the open card groups and the next
/// locked one, one list cell per group, with the diamond balance. Redrawn by every bought-card reply.
/// Main loop only.
/// </summary>
public sealed class CardGroupPanel : UiPanel, Game.UI.Hud.ICurrencyCounters
{
    public static CardGroupPanel? ins { get; private set; }

    public const string CellTemplate = "UITemplates/Vip/CardGroupSample";

    public ButtonEx? back_btn, btn_AddGold;
    public LoopListView? rect;
    public TextEx? txt_GoldNumber;
    public long cardGold;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        // Cleared only if ins is still this panel, so that destroying an old panel does not drop
        // the reference to a newer one.
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        back_btn = Find<ButtonEx>("btn_Back");
        btn_AddGold = Find<ButtonEx>("btn_AddGold");
        rect = Find<LoopListView>("商店内容Panel");
        back_btn?.OnClick.AddListener(() => UIManager.Instance?.CloseUI(EnumUIType.CardGroupPanel, UiWorld.game));
        btn_AddGold?.OnClick.AddListener(() => GameManager.ins?.打开商店(5));
        // The index is used as the group code, so the cells follow the order of CardGroups.All.
        if (rect is not null) rect.OnItemRender = (code, cell) => UpdateSampledata(code, cell.Transform);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        txt_GoldNumber = Find<TextEx>("txt_GoldNumber");
        Counters.GameWorld(txt_GoldNumber);
        // The counter works on this copy: SetShownValue changes it without touching the player's
        // balance in LocalData.
        cardGold = LocalData.gamerCurrency.gold;
        if (txt_GoldNumber is not null) txt_GoldNumber.Content = Utils.将数字转化kmb进(cardGold);
    }

    /// <summary>Shows the groups of the player's VIP level, then offers the first-visit gift.</summary>
    public void UpdatePanelData()
    {
        rect?.ShowItems(CardGroups.Shown(Cache.BaseNewVIP));
        rect?.RefreshAll();
        RewardDisplay.FirstRewardPop(Cache._monthCardPackageDatas.isFirst, LocalData.MonthCardMsg, false);
    }

    public TextEx? CounterText(HudIconType currency) => currency == HudIconType.游戏币 ? txt_GoldNumber : null;

    /// <summary>
    /// The currency is not checked, as gold is the one counter here; CounterText returns null for
    /// the others.
    /// </summary>
    public long ShownValue(HudIconType currency) => cardGold;

    public void SetShownValue(HudIconType currency, long value)
    {
        if (currency == HudIconType.游戏币) cardGold = value;
    }

    public void UpdateSampledata(int code, Engine.Scene.Transform cell) => cell.GameObject.GetComponent<CardGroupSample>()?.UpdateSample(code);

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
