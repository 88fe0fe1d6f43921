/*
 * Filling and sliding are two separate paths through a row. UpdateSampleData copies one cached
 * holding into the texts, puts the button bar back at rest and binds the buttons to that holding.
 * OnClickPopOutAnima starts a tween that writes only tbMovePostion, and Update carries that value
 * to the bar when it differs from lasePos. A fill has to come before the first slide, because it
 * finds the bar and records initPos.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;
using Game.Foundation;
using Game.Tables;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.Finance.Stock;

/// <summary>
/// One holding of the portfolio: name, gain and its share of the cost, price and shares, the
/// bonus-share mark, and a sliding bar of buy, sell and bonus-share buttons. Main loop only.
/// </summary>
public sealed class AssetSample : Behaviour
{
    public static readonly Vector2 OutPosition = new(250, 0);
    public const float SlideSeconds = 0.5f;

    public static readonly Color Loss = Color.FromBytes(38, 186, 0), Gain = Color.FromBytes(255, 0, 0), Even = Color.FromBytes(145, 126, 95);

    public Text? name_text, marketprice_text, averageprice_text, num_text, txt_LoseWinScale;
    public ButtonEx? bug_btn, sell_btn, btn_More, btn_RewardAdded;
    public Transform? t_Button, t_Shared;

    /// <summary>The button bar is slid out.</summary>
    public bool isShowButton;

    /// <summary>The bar's target, last applied and resting positions.</summary>
    public Vector2 tbMovePostion, lasePos, initPos;

    /// <summary>The holding the row shows.</summary>
    public int index = -1;

    /// <summary>Whether the market was open when the row was last filled.</summary>
    public bool marketWasOpen;

    /// <summary>
    /// Set once the resting position is known; reading it again on a later fill could take a
    /// slid-out position for the rest.
    /// </summary>
    private bool _hasInitPos;

    /// <summary>
    /// Looks up only what is still null, so a refilled row keeps its references and a child that
    /// was not found is searched for again.
    /// </summary>
    private void Find()
    {
        name_text ??= this.Find<Text>("名称Text");
        marketprice_text ??= this.Find<Text>("亏盈Text");
        txt_LoseWinScale ??= this.Find<Text>("亏盈比例");
        averageprice_text ??= this.Find<Text>("当前单价Text");
        num_text ??= this.Find<Text>("持有数Text");
        t_Button ??= Transform.FindDeep("操作按钮");
        t_Shared ??= Transform.FindDeep("Shared");
        bug_btn ??= this.Find<ButtonEx>("买Button");
        sell_btn ??= this.Find<ButtonEx>("卖Button");
        btn_RewardAdded ??= this.Find<ButtonEx>("分红Button");
        btn_More ??= GetComponent<ButtonEx>();
    }

    /// <summary>Fills the row from the cached holding at <paramref name="index"/>; the bar goes back to rest.</summary>
    public void UpdateSampleData(int index)
    {
        Find();
        this.index = index;
        var cache = GameDataManager.ins.webSocketDataManager;
        var holdings = cache.l_FindHaveStock.stock;
        // Without a holding at the index, the texts and the button listeners stay as they were.
        if (holdings is null || index < 0 || index >= holdings.Count) return;
        var h = holdings[index];
        marketWasOpen = cache._stockMarket.isOpen;
        if (name_text is not null) name_text.Content = h.name ?? "";
        t_Shared?.GameObject.SetActive(h.shared);
        var v = StockMath.HoldingGain(h.sold_price, h.hands, h.capital);
        var colour = v < 0 ? Loss : v > 0 ? Gain : Even;
        if (marketprice_text is not null)
        {
            marketprice_text.Content = Utils.将数字转化kmb进(v);
            marketprice_text.Color = colour;
        }
        if (txt_LoseWinScale is not null)
        {
            // Zero capital cannot be divided by, so it shows 0%. The cast keeps the fraction: a
            // gain of 50 on a capital of 200 gives 25.00%.
            txt_LoseWinScale.Content = h.capital == 0 ? "0%" : string.Format(CultureInfo.InvariantCulture, "{0:f2}%", (float)v / h.capital * 100);
            txt_LoseWinScale.Color = colour;
        }
        if (averageprice_text is not null) averageprice_text.Content = h.sold_price.ToString("F2", CultureInfo.InvariantCulture);
        if (num_text is not null) num_text.Content = h.hands.ToString(CultureInfo.InvariantCulture);
        if (t_Button is not null)
        {
            // A slide still running would overwrite the reset position at its next step, so it is
            // stopped first.
            Tweens.Kill(this);
            if (!_hasInitPos)
            {
                initPos = t_Button.AnchoredPosition;
                _hasInitPos = true;
            }
            t_Button.AnchoredPosition = initPos;
            tbMovePostion = lasePos = initPos;
            isShowButton = false;
        }
        // The listeners capture these copies, so a click acts on the values of this fill even if
        // the cache has changed since.
        var open = marketWasOpen;
        var symbol = h.symbol;
        var hands = h.hands;
        var shared = h.shared;
        Bind(bug_btn, () => Trade(AssetType.股票买入, index, open));
        Bind(sell_btn, () => Trade(AssetType.股票卖出, index, open));
        Bind(btn_More, () => AssetPanel.ins?.Select(index));
        Bind(btn_RewardAdded, () =>
        {
            AssetPanel.ins?.Select(index);
            // Only a holding marked shared that has a symbol sends the request. Otherwise the hint
            // depends on the shares held: 100 gets the first text, 99 the second.
            if (shared && symbol is not null)
            {
                Log.Info("领取分红");
                StockRequests.BonusShares(symbol);
                return;
            }
            StockParts.Popup(StockReplies.Hint, hands >= 100 ? "保持持股,明天开盘时,我们会给您额外的分红惊喜!" : "若想领取分红,至少持有本司100支股票.");
        });
    }

    /// <summary>
    /// Selects the row whether the market is open or not. The dialog is filled in the callback of
    /// OpenUI, and the panel type tells it that the index points into the holdings.
    /// </summary>
    private static void Trade(AssetType type, int index, bool marketWasOpen)
    {
        AssetPanel.ins?.Select(index);
        if (!marketWasOpen)
        {
            StockParts.Popup(StockReplies.Hint, LocalData.openStock);
            return;
        }
        UIManager.Instance?.OpenUI(EnumUIType.PopAssetPanel, () => PopAssetPanel.ins?.UpdatePanelData(type, index, PanelType.资产界面));
    }

    /// <summary>Slides the bar: the selected row toggles between out and back, any other row goes back.</summary>
    public void OnClickPopOutAnima(bool selected)
    {
        isShowButton = selected && !isShowButton;
        var target = isShowButton ? OutPosition : initPos;
        // Two slides must not write tbMovePostion at once, so the earlier one ends before the new
        // one starts.
        Tweens.Kill(this);
        Tweens.To(() => tbMovePostion, p => tbMovePostion = new Vector2(p.X, p.Y * 0.7f), target, SlideSeconds).SetEase(Ease.InCubic).SetTarget(this);
    }

    protected override void Update()
    {
        if (t_Button is null || tbMovePostion == lasePos) return;
        t_Button.AnchoredPosition = tbMovePostion;
        lasePos = tbMovePostion;
    }

    /// <summary>
    /// The tween's setter writes to this row, so the tween must not outlive it.
    /// </summary>
    protected override void OnDestroy() => Tweens.Kill(this);
}
