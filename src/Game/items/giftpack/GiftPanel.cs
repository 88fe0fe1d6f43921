/*
 * Lays out the cached gift packs in a looping list and holds the gold and power figures its
 * counters show. InitPanel finds the controls and hooks the list's render callback, so it has to
 * run before rows can be drawn. UpdateGiftPanel then builds the rows, puts them in LocalData and
 * refreshes the list, whose callback ChangeRectSample hands each row to its GiftSample. OpenPanel
 * copies the balances from LocalData, and the ICurrencyCounters methods read and change those
 * copies, not the balances themselves.
 */
using Engine.Lists;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Hud;

namespace Game.Items.GiftPack;

/// <summary>
/// The gift-pack screen (<see cref="EnumUIType.GiftPanel"/>): one row per pack kind with the packs on
/// sale, coming and over, the diamond and power balances, and the game world's bottom bar. The
/// split-gift replies redraw it (<see cref="UpdateGiftPanel"/>). Main loop only.
/// </summary>
public sealed partial class GiftPanel : UiPanel, Game.Items.Shop.IGiftScreen, ICurrencyCounters
{
    public static GiftPanel? ins { get; private set; }

    public const string RowTemplate = "UITemplates/Vip/GiftSample";

    public ButtonEx? back_btn, btn_AddGold;
    public TextEx? txt_GoldNumber, txt_CeNumber;
    public LoopListView? rect;
    public GameObject? img_GiftNull;
    public int _index;
    public long giftGold, giftCe;
    public GameSelectControl? gameSelectControl;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        // A newer panel may have put itself in ins before this one is destroyed; the check keeps
        // the old panel from clearing the new one's reference.
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        back_btn = Find<ButtonEx>("btn_Back");
        btn_AddGold = Find<ButtonEx>("btn_AddGold");
        txt_GoldNumber = Find<TextEx>("txt_GoldNumber");
        txt_CeNumber = Find<TextEx>("txt_CeNumber");
        Counters.GameWorld(txt_GoldNumber, txt_CeNumber);
        rect = Find<LoopListView>("商店内容Panel");
        img_GiftNull = Transform.FindDeep("img_GiftNull")?.GameObject;
        back_btn?.OnClick.AddListener(() => UIManager.Instance?.CloseUIBack(EnumUIType.GiftPanel));
        btn_AddGold?.OnClick.AddListener(() => GameManager.ins?.打开商店(5));
        if (rect is not null) rect.OnItemRender = (i, cell) => ChangeRectSample(i, cell.Transform);
        if (txt_GoldNumber is not null) txt_GoldNumber.Content = Utils.将数字转化kmb进(LocalData.gamerCurrency.gold);
        gameSelectControl = Transform.FindDeep("GameSelectControl")?.GameObject.GetComponent<GameSelectControl>();
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        giftGold = LocalData.gamerCurrency.gold;
        giftCe = LocalData.gamerCurrency.ce;
        txt_GoldNumber?.SetNum(giftGold);
        txt_CeNumber?.SetNum(giftCe);
        gameSelectControl?.InitComponent();
        gameSelectControl?.SelectButtonEff("GiftButton");
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        gameSelectControl?.Recycle();
    }

    /// <summary>Rebuilds the rows from the cached gift lists; the empty picture shows when there are none.</summary>
    public void UpdateGiftPanel()
    {
        // Build also sorts the cached lists in place by power. The result must be in LocalData
        // before the list is refreshed, because ChangeRectSample reads its rows from there and
        // would otherwise draw the previous ones.
        var rows = GiftRows.Build(Cache);
        LocalData.allSplitGiftDatas = rows;
        img_GiftNull?.SetActive(rows.Count == 0);
        rect?.ShowItems(rows.Count);
        rect?.RefreshAll();
    }

    public void ChangeRectSample(int index, Transform cell)
    {
        Log.Info("礼包行 : " + index);
        _index = index;
        // An index outside the rows, or rows not built yet, leaves the cell as it is; _index has
        // already taken the requested value by then.
        if (LocalData.allSplitGiftDatas is not { } rows || index < 0 || index >= rows.Count) return;
        cell.GameObject.GetComponent<GiftSample>()?.UpdatData(index, rows[index]);
    }

    public int GetSampleIndex() => _index;

    public TextEx? CounterText(HudIconType currency) => currency switch
    {
        HudIconType.游戏币 => txt_GoldNumber,
        HudIconType.战力值 => txt_CeNumber,
        _ => null,
    };

    /// <summary>
    /// Any currency but 战力值 reads as the gold figure, while CounterText gives no text for
    /// currencies other than the two shown here.
    /// </summary>
    public long ShownValue(HudIconType currency) => currency == HudIconType.战力值 ? giftCe : giftGold;

    public void SetShownValue(HudIconType currency, long value)
    {
        if (currency == HudIconType.战力值) giftCe = value;
        else if (currency == HudIconType.游戏币) giftGold = value;
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
