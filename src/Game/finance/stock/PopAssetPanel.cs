using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Session;
using Game.Tables;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.Finance.Stock;

/// <summary>
/// The buy and sell dialog (<see cref="EnumUIType.PopAssetPanel"/>): the largest order it takes,
/// four amount presets, the preview of cost and fee, the checks and the order. It acts on the
/// stock's code, so an order never goes to a stock that took the index meanwhile; the server
/// executes the order. Main loop only.
/// </summary>
public sealed class PopAssetPanel : UiPanel
{
    public const int MaxDigits = 8;

    public static readonly Color Short = Color.FromBytes(255, 0, 0);

    public static PopAssetPanel? ins { get; private set; }

    public Text? title_text, txt_StockName, txt_Tips, price_text, coast_text, txt_AssetName, txt_Tip, txt_Input, txt_Sure;
    public ButtonEx? cancel_btn, sure_btn, back_btn, btn_BuyWood;
    public ToggleGroup? TogGroup;
    public List<ToggleEx> tog = new();
    public InputFieldEx? if_StockNum;
    public Transform? t_Panel;

    public AssetType _assetType;
    public PanelType _panelType;

    /// <summary>Multiplier of the share count in the balance check.</summary>
    public int stockScale = 1;

    /// <summary>The largest order accepted for the current opening.</summary>
    public int buyHands;

    /// <summary>Position of the stock in the list named by <see cref="_panelType"/> when the dialog was filled.</summary>
    public int _index = -1;

    /// <summary>The code of the stock the dialog trades; null when the stock was not found.</summary>
    public string? _code;

    /// <summary>The price per share the dialog shows.</summary>
    public float price;

    public Color fontColor = Color.FromBytes(96, 74, 50);

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        title_text = this.Find<Text>("标题Text");
        txt_StockName = this.Find<Text>("套餐名Text");
        price_text = this.Find<Text>("单价数字Text");
        coast_text = this.Find<Text>("花费数字Text");
        txt_AssetName = this.Find<Text>("花费Text");
        txt_Input = this.Find<Text>("txt_Input");
        txt_Tips = this.Find<Text>("txt_ServiceCharge");
        txt_Tip = this.Find<Text>("txt_Tip");
        t_Panel = Transform.FindDeep("主体Image");
        var group = Transform.FindDeep("TogGroup");
        TogGroup = group?.GameObject.GetComponent<ToggleGroup>();
        tog = group is null ? new List<ToggleEx>() : group.GameObject.GetComponentsInChildren<ToggleEx>(true).ToList();
        if_StockNum = this.Find<InputFieldEx>("if_StockNum");
        cancel_btn = this.Find<ButtonEx>("取消Button");
        sure_btn = this.Find<ButtonEx>("确定Button");
        txt_Sure = sure_btn is { Transform.ChildCount: > 0 } ? sure_btn.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;
        back_btn = this.Find<ButtonEx>("返回btn");
        btn_BuyWood = this.Find<ButtonEx>("btn_BuyWood");
        if (if_StockNum is not null)
        {
            if_StockNum.ContentType = ContentType.Digits;
            if_StockNum.CharacterLimit = MaxDigits;
            if_StockNum.SetTextWithoutNotify("");
            if_StockNum.OnValueChanged.RemoveAllListeners();
            if_StockNum.OnValueChanged.AddListener(Preview);
        }
        Bind(cancel_btn, Close);
        Bind(back_btn, Close);
        Bind(sure_btn, Confirm);
        Bind(btn_BuyWood, () =>
        {
            Close();
            UIManager.Instance?.OpenUI(EnumUIType.PopAssetExchangePanel);
        });
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        ResetPresets();
        if_StockNum?.SetTextWithoutNotify("");
        if (t_Panel is not null) PopAnima.PopTweenScaleAnima(t_Panel, Vector2.One, Vector2.Zero, 0.3f);
    }

    private static void Close() => UIManager.Instance?.CloseUI(EnumUIType.PopAssetPanel, UiWorld.work);

    /// <summary>
    /// Fills the dialog for an order on the stock at <paramref name="index"/> of the market list
    /// (<see cref="PanelType.股市界面"/>) or of the holdings: price, name and the largest order.
    /// </summary>
    public void UpdatePanelData(AssetType type, int index, PanelType panelType)
    {
        _assetType = type;
        _index = index;
        _panelType = panelType;
        var cache = GameDataManager.ins.webSocketDataManager;
        string? name = null;
        _code = null;
        price = 0;
        var held = 0;
        if (panelType == PanelType.股市界面)
        {
            if (index >= 0 && index < cache._stockMarket.stocks.Count)
            {
                var m = cache._stockMarket.stocks[index];
                (price, name, _code) = (m.last, m.name, m.code);
            }
        }
        else if (cache.l_FindHaveStock.stock is { } holdings && index >= 0 && index < holdings.Count)
        {
            var h = holdings[index];
            (price, name, _code, held) = (h.sold_price, h.name, h.symbol, h.hands);
        }
        if (_code is null) Log.Warning($"买卖股票: {panelType} 没有第 {index} 支股票");
        if (type == AssetType.股票买入)
        {
            var initial = StockRows.Row(_code)?.初始价格 ?? 0;
            buyHands = StockMath.MaxPurchase(initial, price, LocalData.gamerCurrency.wood);
            SetText(txt_Tip, string.Format(CultureInfo.InvariantCulture, "最多可买入{0}股", buyHands));
            SetText(txt_AssetName, "花费:");
            SetText(txt_Sure, "买入");
        }
        else
        {
            buyHands = StockMath.MaxSale(held);
            SetText(txt_Tip, string.Format(CultureInfo.InvariantCulture, "最多可出手{0}股", buyHands));
            SetText(txt_AssetName, "收益:");
            SetText(txt_Sure, "卖出");
        }
        SetText(title_text, type.ToString());
        SetText(txt_StockName, name ?? "");
        SetText(price_text, price.ToString("F2", CultureInfo.InvariantCulture));
        SetText(coast_text, "0");
        SetText(txt_Tips, "0");
    }

    /// <summary>After a purchase went through: the dialog shows the same stock again, found by its code.</summary>
    public void Refill()
    {
        var at = StockRows.MarketIndex(_code);
        UpdatePanelData(AssetType.股票买入, at >= 0 ? at : _index, PanelType.股市界面);
    }

    /// <summary>Every preset off without effect, each with one listener again.</summary>
    public void ResetPresets()
    {
        for (var i = 0; i < tog.Count; i++)
        {
            var k = i;
            tog[i].OnValueChanged.RemoveAllListeners();
            tog[i].SetIsOnWithoutNotify(false);
            tog[i].OnValueChanged.AddListener(on =>
            {
                if (!on) return;
                var amount = k switch
                {
                    0 => buyHands,
                    1 => buyHands / 2,
                    2 => buyHands / 3,
                    3 => buyHands / 4,
                    _ => 0,
                };
                if (if_StockNum is not null) if_StockNum.Text = amount.ToString(CultureInfo.InvariantCulture);
            });
        }
    }

    /// <summary>After an order went out: presets off, the amount and the preview empty.</summary>
    public void ClearPanelData()
    {
        ResetPresets();
        if_StockNum?.SetTextWithoutNotify("");
        SetText(coast_text, "0");
        SetText(txt_Tips, "0");
        if (coast_text is not null) coast_text.Color = fontColor;
        if (txt_Input is not null) txt_Input.Color = fontColor;
    }

    /// <summary>The preview of the amount typed: cost and fee of a purchase, proceeds of a sale; red above the largest order.</summary>
    public void Preview(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            SetText(coast_text, "0");
            SetText(txt_Tips, "0");
            if (coast_text is not null) coast_text.Color = fontColor;
            if (txt_Input is not null) txt_Input.Color = fontColor;
            return;
        }
        var n = Amount(text);
        if (n <= 0)
        {
            n = 1;
            if_StockNum?.SetTextWithoutNotify("1");
        }
        var colour = n > buyHands ? Short : fontColor;
        if (txt_Input is not null) txt_Input.Color = colour;
        if (_assetType == AssetType.股票买入)
        {
            if (coast_text is not null) coast_text.Color = colour;
            var shown = float.TryParse(price_text?.Content, NumberStyles.Float, CultureInfo.InvariantCulture, out var p) ? p : price;
            var (cost, fee) = StockMath.PurchaseCost(shown, n);
            SetText(coast_text, cost.ToString("F2", CultureInfo.InvariantCulture));
            SetText(txt_Tips, fee.ToString("F2", CultureInfo.InvariantCulture));
        }
        else
        {
            var sold = StockRows.Holding(_code)?.sold_price ?? price;
            SetText(coast_text, (sold * n).ToString("F2", CultureInfo.InvariantCulture));
            SetText(txt_Tips, "0.00");
        }
    }

    // The field takes digits only; a number too long for an int counts as the largest one.
    private static int Amount(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n
        : text.TrimStart().StartsWith('-') ? 0 : int.MaxValue;

    /// <summary>The confirm button: the checks in order, the first that fails shows its popup; otherwise the order goes out.</summary>
    public void Confirm()
    {
        var text = if_StockNum?.Text ?? "";
        if (string.IsNullOrEmpty(text))
        {
            StockParts.Popup(StockReplies.Hint, "股票数量不能为空");
            return;
        }
        var n = Amount(text);
        var sale = _assetType == AssetType.股票卖出;
        if (n > buyHands)
        {
            StockParts.Popup(StockReplies.Hint, sale ? "出售股票数大于持有的股票数量" : "超过可购买的最大股数");
            return;
        }
        if (n <= 0)
        {
            StockParts.Popup("小秘提醒", "请选择购买(出售)的股票数量");
            return;
        }
        if (sale)
        {
            if (StockRows.Holding(_code) is not { } h)
            {
                StockParts.Popup(StockReplies.Hint, StockReplies.NotTradable);
                return;
            }
            if (n > h.hands)
            {
                StockParts.Popup("小秘提醒", "我们还没有那么多股票哦~");
                return;
            }
            StockRequests.Trade(h.symbol!, n, false);
            ClearPanelData();
            return;
        }
        var listed = _panelType == PanelType.股市界面 ? StockRows.Market(_code) is not null : StockRows.Holding(_code) is not null;
        if (_code is null || !listed)
        {
            StockParts.Popup(StockReplies.Hint, StockReplies.NotTradable);
            return;
        }
        // The balance check leaves the fee out; the server refuses an order the fee makes too dear.
        if (price * stockScale * n > LocalData.gamerCurrency.wood)
        {
            SessionServices.Screens.ShowPopup(new PopupData
            {
                title = "小秘提醒",
                Content = "韭币不足哦,快去赚钱~",
                ishasSample = true,
                sampleID = StockReplies.WoodItem,
                sampleStr = "不足",
                isHasGoBtn = true,
                goworld = (EnumUIType)(GameDataManager.ins.excel_游戏道具_DataManager.GetData(StockReplies.WoodItem)?.前往世界 ?? 0),
            });
            return;
        }
        StockRequests.Trade(_code, n, true);
        ClearPanelData();
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Content = value;
    }
}
