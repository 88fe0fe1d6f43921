/*
 * Drives the fund screen's tabs and the two lists behind them. A tab change, by press or through
 * ChangeToggleState, arrives at ShowTab, which records the tab in the static tempIndex, shows the
 * matching list, refills it and slides the tab strip. Refilling makes the lists call the render
 * callbacks set in InitPanel, and these hand each cell its index, with tempIndex added for the
 * term tabs. InitPanel must therefore run before any tab is selected.
 */
using System.Numerics;
using Engine.Lists;
using Engine.Platform;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;
using Game.Finance.Loans;
using Game.Foundation;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.Finance.Funds;

/// <summary>
/// The fund screen (<see cref="EnumUIType.GrowGiftPanel"/>): the bought tab, one cell per term,
/// and five term tabs listing their funds by price. Opened from the work screen's money tree,
/// which asks for the fund list; every fund-list reply shows the current tab again. Main loop only.
/// </summary>
public sealed class GrowGiftPanel : FinancePanel
{
    /// <summary>How far the tab strip rises on the bought tab.</summary>
    public static readonly Vector2 BoughtShift = new(0, 115);

    public static GrowGiftPanel? ins { get; private set; }

    /// <summary>The tab shown (a <see cref="GrowGiftType"/> value); kept across openings.</summary>
    public static int tempIndex;

    public Image? img_Background;
    public Transform? togNode;
    public Transform? img_TogFrame, Img_BuyedTgoFrame;
    public List<ToggleEx> togs = new();
    public LoopListView? 已购_rect, 选购_rect;
    public ButtonEx? btn_Rule;
    /// <summary>
    /// moveSelectFrame is the strip's resting place on the term tabs; movedPos is where the running
    /// slide has brought it.
    /// </summary>
    public Vector2 moveSelectFrame, movedPos;
    /// <summary>
    /// The tab last requested through ChangeToggleState; a direct press on a toggle changes
    /// tempIndex but not this.
    /// </summary>
    public int tempCode;

    private Tweener<Vector2>? _slide;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        // The slide writes to the strip's transforms on each step, so it is stopped before they go
        // away.
        _slide?.Kill();
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance()
    {
        ins = null;
        // Being static, the remembered tab would otherwise outlive the panel.
        tempIndex = 0;
    }

    public override void InitPanel()
    {
        base.InitPanel();
        FindBars();
        img_Background = Find<Image>("img_Background");
        togNode = Transform.FindDeep("月份Node");
        img_TogFrame = Transform.FindDeep("img_TogFrame");
        Img_BuyedTgoFrame = Transform.FindDeep("Img_BuyedTgoFrame");
        // A toggle's place in this list is its tab number, so the layout must keep the bought tab
        // first and the terms in GrowGiftType order. Inactive toggles are included, which keeps
        // the numbering stable. Without the node the list is empty and ChangeToggleState does
        // nothing.
        togs = togNode is null ? new List<ToggleEx>() : togNode.GameObject.GetComponentsInChildren<ToggleEx>(true).ToList();
        已购_rect = Find<LoopListView>("已购Node");
        选购_rect = Find<LoopListView>("选购Node");
        btn_Rule = Find<ButtonEx>("规则Button");
        moveSelectFrame = (togNode?.AnchoredPosition ?? Vector2.Zero) + (tempCode != 0 ? BoughtShift : Vector2.Zero);
        movedPos = moveSelectFrame;
        if (已购_rect is not null) 已购_rect.OnItemRender = (index, cell) => Change已购SampleData(index, cell.Transform);
        if (选购_rect is not null) 选购_rect.OnItemRender = (index, cell) => Change选购SampleData(index, cell.Transform);
        Bind(btn_Rule, () => UIManager.Instance?.OpenUI(EnumUIType.GrowRushPanel));
        for (var i = 0; i < togs.Count; i++)
        {
            // The listener needs its own copy: a for loop has a single i shared by all its
            // closures, so with six toggles each would report 6.
            var tab = i;
            // Clearing first keeps a repeated InitPanel from stacking a second listener on the
            // toggle.
            togs[i].OnValueChanged.RemoveAllListeners();
            togs[i].OnValueChanged.AddListener(on => TabChanged(tab, on));
            PaintLabel(i, togs[i].IsOn);
        }
        已购_rect?.GameObject.SetActive(tempIndex == 0);
        选购_rect?.GameObject.SetActive(tempIndex > 0);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        WorkWorld.WorkWorldServices.InitAssetBar(gameBaseAsset, true, false, false, false);
        gameSelectControl?.InitComponent();
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        RecycleBars();
    }

    /// <summary>
    /// Selects tab <paramref name="code"/> (0 the bought funds, 1 to 5 the terms). A tab already
    /// selected is shown again, so a new fund list reaches the list on screen.
    /// </summary>
    public void ChangeToggleState(int code)
    {
        if (code < 0 || code >= togs.Count) return;
        tempCode = code;
        // A toggle that is already on has no change to report, so ShowTab is called directly;
        // otherwise switching it on gets there through TabChanged.
        if (togs[code].IsOn) ShowTab(code);
        else togs[code].IsOn = true;
    }

    /// <summary>A fund's icon for tab <paramref name="index"/>.</summary>
    public static Engine.Render.Sprite? GetGiftSprite(Protocol.Finance.R_FindFundDataListDataFunds? data, int index, int lv) =>
        FundTerms.GiftSprite(FundTerms.GiftSpriteName(data, index, lv));

    /// <summary>
    /// Here the index is the term, 0 to 4, one less than its tab number.
    /// </summary>
    public void Change已购SampleData(int index, Transform cell) => cell.GameObject.GetComponent<GrowNotPurchasedSample>()?.UpdateData(index);

    /// <summary>
    /// Here the index is a position in the current tab's fund list, so tempIndex must already name
    /// that tab.
    /// </summary>
    public void Change选购SampleData(int index, Transform cell) => cell.GameObject.GetComponent<ItemGrowGiftSample>()?.UpdateData(index, tempIndex);

    private void TabChanged(int tab, bool on)
    {
        PaintLabel(tab, on);
        (tab == 0 ? 已购_rect : 选购_rect)?.GameObject.SetActive(on);
        // The five term tabs share one list. Going from tab 3 to tab 4, the off event of 3 hides
        // it and ShowTab for 4 makes it visible again.
        if (on) ShowTab(tab);
    }

    private void PaintLabel(int tab, bool on)
    {
        if (togs[tab].Transform.FindDeep("Text")?.GameObject.GetComponent<Text>() is { } label) label.Color = on ? Engine.Core.Color.White : OffLabel;
    }

    private void ShowTab(int tab)
    {
        // Set before Fill, because the cells rendered there read it.
        tempIndex = tab;
        if (tab == 0)
        {
            Log.Info("选择已购");
            选购_rect?.GameObject.SetActive(false);
            已购_rect?.GameObject.SetActive(true);
            // One cell per term, held or not: six toggles less the bought tab make five cells.
            Fill(已购_rect, togs.Count - 1);
            // The target is counted from the resting place, not from movedPos, so showing this tab
            // repeatedly does not push the strip higher each time.
            Slide(moveSelectFrame + BoughtShift);
        }
        else
        {
            Log.Info("选择 : " + (GrowGiftType)tab);
            已购_rect?.GameObject.SetActive(false);
            选购_rect?.GameObject.SetActive(true);
            Fill(选购_rect, FundData.OfTab(tab).Count);
            Slide(moveSelectFrame);
        }
        // A tab whose background sprite is not found keeps the previous picture.
        if (img_Background is not null && FundTerms.GiftSprite(FundTerms.BackgroundOf(tab)) is { } sprite) img_Background.Sprite = sprite;
    }

    private static void Fill(LoopListView? list, int count)
    {
        if (list is null) return;
        // Each fill goes back to the start of the list, also when a new fund list refreshes the
        // tab on screen.
        list.ScrollToNormalized(0);
        list.ItemCount = count;
        // The count can stay the same while the funds behind it differ, so the cells are refreshed
        // explicitly.
        list.RefreshAll();
    }

    // The tab strip and both frames move together.
    private void Slide(Vector2 to)
    {
        // Two slides running at once would both write the position. The new one starts from
        // movedPos, wherever the stopped one had got to, so a quick tab change does not make the
        // strip jump.
        _slide?.Kill();
        _slide = Tweens.To(() => movedPos, v =>
        {
            movedPos = v;
            if (togNode is not null) togNode.AnchoredPosition = v;
            if (img_TogFrame is not null) img_TogFrame.AnchoredPosition = v;
            if (Img_BuyedTgoFrame is not null) Img_BuyedTgoFrame.AnchoredPosition = v;
        }, to, 0.5f);
        _slide.SetLink(GameObject);
    }

    /// <summary>
    /// The label colour of a tab that is off, a light orange: 255, 194, 147 in bytes.
    /// </summary>
    private static readonly Engine.Core.Color OffLabel = new(1f, 0.7607843f, 0.5764706f, 1f);
}
