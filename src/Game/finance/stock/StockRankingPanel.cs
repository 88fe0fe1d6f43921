/*
 * Draws the stock board chosen by a tab. InitPanel finds the parts, wires the tabs and registers
 * for the two board events, and Recycle or OnDestroy unregisters them. A tab turning on sets
 * stockRankType, then redraws the board and the own line; replies from the server reach the same
 * two methods through the events. The podium takes the first three entries of StockBoards, the
 * list the rest, and the list rows and the own line are filled by StockRankSample according to
 * stockRankType.
 */
using Engine.Core;
using Engine.Lists;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Session;
using Game.UI;
using Game.WorkWorld;
using static Game.UI.ButtonEx;

namespace Game.Finance.Stock;

/// <summary>
/// The stock boards (<see cref="EnumUIType.StockRankingPanel"/>): today's gains, cumulative gains
/// and holdings; the first three on a podium, the rest in a list, the player's own place in a
/// fixed line, and the way to each board's reward tiers. Main loop only.
/// </summary>
public sealed class StockRankingPanel : UiPanel
{
    /// <summary>
    /// Stands in both the name and the amount of a podium place that has no entry.
    /// </summary>
    public const string Vacant = "待定";

    public static readonly Color selectColor = new(0.4862745f, 0.28235295f, 0.08627451f, 1f);
    public static readonly Color notSelectColor = new(0.9882353f, 0.7529412f, 0.40392157f, 1f);

    public static StockRankingPanel? ins { get; private set; }

    public ButtonEx? btn_Back, btn_RankReward;
    public ToggleGroup? tg_Ranks;
    public List<ToggleEx> tog_Ranking = new();
    public LoopListView? sv_StockRanking;
    public Transform? t_TopThree;
    public StockRankSample? t_MyRanking;
    public Image? img_RankBg;
    public StockRankType stockRankType;
    public Transform? gameBaseAsset;
    public WorkSelectControl? workSelectControl;

    /// <summary>
    /// The delegates handed to EventCenter are kept so that the same ones can be removed later;
    /// null means nothing is registered.
    /// </summary>
    private CallBack<StockRankType>? _board;
    private CallBack? _own;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        // Only the panel that ins still points to clears it, so destroying an older panel leaves a
        // newer one reachable.
        if (ReferenceEquals(ins, this)) ins = null;
        RemoveListeners();
    }

    internal static void ResetInstance() => ins = null;

    /// <summary>The background sprite of a board.</summary>
    public static string BackgroundOf(StockRankType type) => type switch
    {
        StockRankType.日盈榜 => "ph绿",
        StockRankType.股神榜 => "ph紫",
        StockRankType.持股榜 => "ph红",
        _ => "",
    };

    /// <summary>
    /// Looks up children by name and leaves a missing one null or empty, which the later methods
    /// test for. The event registrations made at the end last until Recycle or OnDestroy, not just
    /// while the panel is open.
    /// </summary>
    public override void InitPanel()
    {
        base.InitPanel();
        var tabs = Transform.FindDeep("榜名Image");
        tog_Ranking = tabs is null ? new List<ToggleEx>() : tabs.GameObject.GetComponentsInChildren<ToggleEx>(true).ToList();
        tg_Ranks = tabs?.GameObject.GetComponent<ToggleGroup>();
        t_TopThree = Transform.FindDeep("前三Panel");
        t_MyRanking = this.Find<StockRankSample>("MyRanking");
        gameBaseAsset = Transform.FindDeep("状态栏Panel");
        WorkWorldServices.InitAssetBar(gameBaseAsset, true, false, false, true);
        workSelectControl = this.Find<WorkSelectControl>("选项栏Panel");
        workSelectControl?.InitComponent();
        img_RankBg = this.Find<Image>("背景Image");
        sv_StockRanking = this.Find<LoopListView>("三后Panel");
        if (sv_StockRanking is not null)
        {
            sv_StockRanking.OnItemRender = (index, cell) => UpdateStockRankSample(index, cell.Transform);
            // The list starts empty; UpdateStockRankData gives it its rows once a board is shown.
            sv_StockRanking.ItemCount = 0;
        }
        for (var i = 0; i < tog_Ranking.Count; i++)
        {
            // A copy per tab, because the closures share the loop variable and would otherwise all
            // see its final value. The tab position is also the enum value: the second tab, k = 1,
            // selects 股神榜.
            var k = i;
            var toggle = tog_Ranking[i];
            // Clears earlier handlers so that running InitPanel again does not make one tab switch
            // redraw the board several times.
            toggle.OnValueChanged.RemoveAllListeners();
            toggle.OnValueChanged.AddListener(on =>
            {
                if (on)
                {
                    // The field goes first: the list rows and the own line read stockRankType, so
                    // redrawing before this would fill them from the previous board.
                    stockRankType = (StockRankType)k;
                    UpdateStockRankData(stockRankType);
                    UpdateMyStockRank();
                }
                // Runs for the tab going off as well as the one coming on, which is how the old
                // tab gets its unselected colour back.
                if (Label(toggle) is { } label) label.Color = on ? selectColor : notSelectColor;
            });
        }
        btn_Back = this.Find<ButtonEx>("btn_Back");
        Bind(btn_Back, () => UIManager.Instance?.CloseUI(EnumUIType.StockRankingPanel));
        btn_RankReward = this.Find<ButtonEx>("奖励预览Button");
        Bind(btn_RankReward, () =>
        {
            // Copied at the tap, so the reward panel opens on the board that was showing then even
            // if the callback runs after a tab change.
            var type = stockRankType;
            // The reward panel listens for this event only from its OpenPanel on, so the broadcast
            // is left to the open callback; sent before opening, it would find no listener there.
            UIManager.Instance?.OpenUI(EnumUIType.StockRankRewardPanel, () => EventCenter.Broadcast(EventType.UpdateRankRewardData, type));
        });
        _board = UpdateStockRankData;
        _own = UpdateMyStockRank;
        EventCenter.AddListener(EventType.UpdateStockRankData, _board);
        EventCenter.AddListener(EventType.UpdateMyStockRank, _own);
    }

    /// <summary>The text of a tab's second child, its label.</summary>
    internal static Text? Label(Toggle toggle) =>
        toggle.Transform.ChildCount > 1 ? toggle.Transform.GetChild(1).GameObject.GetComponent<Text>() : null;

    /// <summary>
    /// Setting the fields to null makes a second call do nothing, so Recycle followed by OnDestroy
    /// is fine.
    /// </summary>
    private void RemoveListeners()
    {
        if (_board is not null) EventCenter.RemoveListener(EventType.UpdateStockRankData, _board);
        if (_own is not null) EventCenter.RemoveListener(EventType.UpdateMyStockRank, _own);
        _board = null;
        _own = null;
    }

    /// <summary>
    /// Undoes what InitPanel set up outside this panel: the event registrations, the option bar and
    /// the asset bar.
    /// </summary>
    public override void Recycle()
    {
        base.Recycle();
        RemoveListeners();
        workSelectControl?.Recycle();
        WorkWorldServices.RecycleAssetBar(gameBaseAsset);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        if (tog_Ranking.Count == 0) return;
        // Opening starts on the first tab. If that tab is already on, setting IsOn again would be
        // no change to report, so the handler's work is done here directly; otherwise switching it
        // on lets the handler do it.
        if (tog_Ranking[0].IsOn)
        {
            stockRankType = StockRankType.日盈榜;
            UpdateStockRankData(stockRankType);
            UpdateMyStockRank();
        }
        else tog_Ranking[0].IsOn = true;
    }

    /// <summary>Shows a board: the podium, the rest in the list and the board's background.</summary>
    public void UpdateStockRankData(StockRankType type)
    {
        // The event can arrive from a server reply at a time the panel does not choose, so a
        // destroyed panel must not touch its children.
        if (IsDestroyed) return;
        TopThreeData(type);
        var n = StockBoards.Count(type);
        // The podium takes three entries: 10 entries leave 7 rows, and 2 entries give 0 instead of
        // -1. An undefined board also gets no rows.
        sv_StockRanking?.ShowItems(Enum.IsDefined(type) ? Math.Max(0, n - 3) : 0);
        if (img_RankBg is not null)
        {
            var name = BackgroundOf(type);
            // A board without a background name clears the sprite, so the previous board's picture
            // does not stay behind.
            img_RankBg.Sprite = name.Length == 0 ? null : ResManager.instance?.LoadSprite(ResPathManager.GetTHFSpritePath(SpriteTHFResPath.改2, name));
        }
    }

    /// <summary>The own line for the board on show.</summary>
    public void UpdateMyStockRank()
    {
        if (IsDestroyed) return;
        t_MyRanking?.UpdateStockRankSampleData(-1, stockRankType);
    }

    /// <summary>The first three places; a place the board does not reach reads "待定".</summary>
    public void TopThreeData(StockRankType type)
    {
        if (t_TopThree is null) return;
        var entries = StockBoards.Entries(type);
        // Stops at three places or at the number of podium children, whichever is smaller.
        for (var i = 0; i < 3 && i < t_TopThree.ChildCount; i++)
        {
            var place = t_TopThree.GetChild(i);
            var name = place.FindDeep("txt_NickName")?.GameObject.GetComponent<Text>();
            var num = place.FindDeep("txt_Num")?.GameObject.GetComponent<Text>();
            var head = place.FindDeep("img_HeadPic")?.GameObject.GetComponent<Image>();
            if (i < entries.Count)
            {
                var e = entries[i];
                if (name is not null) name.Content = PlayerText.Plain(e.Nickname);
                if (num is not null) num.Content = "$<size=60><color=#F1592C>" + Utils.将数字转化kmb进(e.Value) + "</color></size>";
                StockBoards.PaintHead(head, e.HeadPic);
            }
            else
            {
                if (name is not null) name.Content = Vacant;
                if (num is not null) num.Content = Vacant;
                // The cells are reused between boards, so the head picture of the previous board's
                // player has to be cleared.
                if (head is not null) head.Sprite = null;
            }
        }
    }

    /// <summary>Fills the list row of an index for the board on show.</summary>
    public void UpdateStockRankSample(int index, Transform sample) =>
        sample.GameObject.GetComponent<StockRankSample>()?.UpdateStockRankSampleData(index, stockRankType);
}
