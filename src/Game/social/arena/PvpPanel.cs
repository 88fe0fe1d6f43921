/*
 * Drives the arena screen from standings cached in the ranking manager and LocalData. InitPanel
 * finds the nodes and binds the buttons, OpenPanel shows the cached standing and subscribes to the
 * challenge count, and UpdatePanelData redraws from a match list. A press on the change button
 * only sends a request or opens a popup; the cells move when UpdatePanelData is next called with
 * isRefresh set. The cells are PvpSample objects numbered in InitPanel, and both classes rely on
 * cell k standing for the k-th opponent by ascending rank. InitPanel has to run first, as it fills
 * the fields the other steps write to.
 */
using System.Globalization;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Ranking;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Hud;

namespace Game.Social.Arena;

/// <summary>
/// The arena (<see cref="EnumUIType.PvpPanel"/>): the player's rank, power, challenges left and
/// VIP win-rate line, five opponents by rank, the refresh (free six times a day, then paid), the
/// rankings and the records. Main loop only.
/// </summary>
public sealed class PvpPanel : UiPanel, IArenaScreen, ICurrencyCounters
{
    public const int Unranked = 10000;

    private static PvpPanel? _ins;

    /// <summary>
    /// Gives null once the panel is destroyed, so a late callback using the null-conditional
    /// operator does nothing instead of reaching a dead panel.
    /// </summary>
    public static PvpPanel? ins => _ins is { IsDestroyed: false } live ? live : null;

    public TextEx? pkNum_text, battleNum_text, rankIndex_text;
    public Transform? VipPower, samplesNode;
    public Text? txt_VipPowerContent, txt_Change;
    public List<PvpSample> samples = new();
    public ButtonEx? back_btn, rank_btn, pkHistory_btn, btn_Change;
    public GameSelectControl? gameSelectControl;
    /// <summary>
    /// Power on show as a raw number, because the text holds only the shortened form; ShownValue
    /// and SetShownValue read and replace it for the power currency.
    /// </summary>
    public long pvpCe;
    /// <summary>
    /// Rank last handed to the text. It counts from 1 while rank_batt counts from 0, so a rank_batt
    /// of 41 is held as 42.
    /// </summary>
    public int myRank;
    public int duffeltMatchCount = 6;

    /// <summary>The notice shown while no opponent fills the cells.</summary>
    public GameObject? noOpponent;
    /// <summary>
    /// Free refreshes left, worked out in UpdatePanelData; it is 0 until a match list has been
    /// drawn.
    /// </summary>
    public int matchCount;

    /// <summary>
    /// Keeps the very delegate that was added, so that StopListening can remove it; null means the
    /// panel is not subscribed.
    /// </summary>
    private CallBack? _pkNum;

    internal static void ResetInstance() => _ins = null;

    protected override void Awake() => _ins = this;

    protected override void OnDestroy()
    {
        // Clears the shared reference only if it still points here, so destroying an old panel
        // can't drop a newer one that has already woken.
        if (ReferenceEquals(_ins, this)) _ins = null;
        // Covers a panel destroyed without ClosePanel; a second call is harmless because the field
        // is null by then.
        StopListening();
    }

    private static RankingDataManager Ranking => GameDataManager.ins.webSocketDataManager._rankingManager;

    public override void InitPanel()
    {
        base.InitPanel();
        pkNum_text = Find<TextEx>("txt_ChallengerNum");
        battleNum_text = Find<TextEx>("txt_CeNumber");
        rankIndex_text = Find<TextEx>("排名Text");
        VipPower = Transform.FindDeep("VipPower");
        txt_VipPowerContent = Find<Text>("txt_VipPowerContent");
        samplesNode = Transform.FindDeep("五位对手信息");
        noOpponent = Transform.FindDeep("txt_NoOpponent")?.GameObject;
        samples = samplesNode is null ? new List<PvpSample>() : samplesNode.GameObject.GetComponentsInChildren<PvpSample>(true).ToList();
        // The position in this list becomes the cell's index, which the cell later uses to pick
        // its opponent, so the list must keep this order.
        for (var i = 0; i < samples.Count; i++) samples[i].UpdateSample(i);
        back_btn = Find<ButtonEx>("btn_Back");
        rank_btn = Find<ButtonEx>("排行榜Button");
        pkHistory_btn = Find<ButtonEx>("记录Button");
        btn_Change = Find<ButtonEx>("btn_Change");
        // The label is the first child of the button; without a child it stays null and
        // SetChangeLabel does nothing.
        txt_Change = btn_Change is { Transform.ChildCount: > 0 } change ? change.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;
        ButtonEx.Bind(back_btn, () =>
        {
            Log.Info("返回界面");
            UIManager.Instance?.CloseUIBack(EnumUIType.PvpPanel);
        });
        ButtonEx.Bind(rank_btn, () =>
        {
            Log.Info("打开排行榜");
            SessionServices.Screens.Open(EnumUIType.RankPanelNew, () => Game.Social.Ranking.RankPanelNew.ins?.UpdateRankPanel(Game.Social.Ranking.RankType.单日充值));
        });
        ButtonEx.Bind(pkHistory_btn, () =>
        {
            Log.Info("历史记录");
            SessionServices.Screens.Open(EnumUIType.PvpDataPanel, () => GameManager.ins?.WebSocketRequest(EventType.WSFindRecord, GameDataManager.ins.webSocketCMDData.cmd_FindChallengedGamerMsg));
        });
        ButtonEx.Bind(btn_Change, Refresh);
        SetChangeLabel();
        gameSelectControl = Find<GameSelectControl>("GameSelectControl");
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        EventCenter.Broadcast(EventType.RedpotRootUpdate, 12104, 0);
        EventCenter.Broadcast(EventType.RedpotRootUpdate, 911101, 0);
        gameSelectControl?.InitComponent();
        // Drops an earlier subscription first, so opening twice without a close doesn't leave two
        // listeners with only one of them removable.
        StopListening();
        _pkNum = UpdatePKData;
        EventCenter.AddListener(EventType.PublicPKNum, _pkNum);
        UpdatePKData();
        pvpCe = LocalData.gamerCurrency.ce;
        Counters.GameWorld(battleNum_text);
        if (battleNum_text is not null) battleNum_text.Content = Utils.将数字转化kmb进(pvpCe);
        var batt = Ranking.findTargetRankingInfo.rank_info.rank_batt;
        // A rank_batt of -1 means no rank and shows as 10000; any other value moves from base 0 to
        // base 1.
        myRank = batt == -1 ? Unranked : batt + 1;
        if (rankIndex_text is not null) rankIndex_text.Content = myRank.ToString(CultureInfo.InvariantCulture);
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        StopListening();
        gameSelectControl?.Recycle();
    }

    private void StopListening()
    {
        if (_pkNum is not null) EventCenter.RemoveListener(EventType.PublicPKNum, _pkNum);
        _pkNum = null;
    }

    /// <summary>The challenges left.</summary>
    public void UpdatePKData()
    {
        if (pkNum_text is not null) pkNum_text.Content = LocalData.resChallengeCount.ToString(CultureInfo.InvariantCulture);
    }

    // A currency notice that changes the power sets it here at once.
    public TextEx? CounterText(HudIconType currency) => currency == HudIconType.战力值 ? battleNum_text : null;

    public long ShownValue(HudIconType currency) => currency == HudIconType.战力值 ? pvpCe : 0;

    public void SetShownValue(HudIconType currency, long value)
    {
        if (currency == HudIconType.战力值) pvpCe = value;
    }

    /// <summary>Redraws from a match list: VIP line, refresh label, counts, the cells (changing when <paramref name="isRefresh"/>) and the rank.</summary>
    public void UpdatePanelData(List<R_MatchingChallengeGamerMsg> data, bool isRefresh)
    {
        // A reply may arrive after the panel is gone, and its nodes must not be touched then.
        if (IsDestroyed) return;
        var vip = LocalData.gamerVIP > 0
            ? GameDataManager.Loaded?.excel_贵宾等级_DataManager.GetData(LocalData.gamerVIP.ToString(CultureInfo.InvariantCulture))
            : null;
        // A level without a row shows no line rather than a made-up rate.
        VipPower?.GameObject.SetActive(vip is not null);
        // The table holds the rate in hundredths of a percent: 250 is divided by 100 and shown as
        // 2.5%.
        if (vip is not null && txt_VipPowerContent is not null)
            txt_VipPowerContent.Content = string.Format(CultureInfo.InvariantCulture, "特权 : 胜率 + {0:f1}%", vip.竞技场胜率 / 100f);
        // With 6 free refreshes and ald_fresh at 3, 3 are left. This must come before
        // SetChangeLabel, which prints the result.
        matchCount = duffeltMatchCount - Ranking.matchingChallengeGamerData.ald_fresh;
        // PvpSample.Challenge sorts the cached list by the same key, so changing the order here
        // alone would make a button challenge someone other than the opponent shown.
        var sorted = data.OrderBy(o => o.rank).ToList();
        UpdatePKData();
        SetChangeLabel();
        if (isRefresh)
        {
            // Only filled cells show; no opponents shows the notice, never rows of placeholders.
            noOpponent?.SetActive(sorted.Count == 0);
            // Runs over the cells, not the opponents: with 5 cells and 3 opponents the last 2 are
            // hidden, and opponents beyond the last cell are not drawn.
            for (var k = 0; k < samples.Count; k++)
            {
                samples[k].GameObject.SetActive(k < sorted.Count);
                if (k < sorted.Count) samples[k].UpdateRefreshMatchAnima(sorted[k]);
            }
        }
        var batt = Ranking.findTargetRankingInfo.rank_info.rank_batt;
        var next = batt == -1 ? Unranked : batt + 1;
        if (myRank != batt + 1)
        {
            // SetNum needs the old and the new rank, for example 42 and 37, so myRank may only be
            // overwritten afterwards.
            rankIndex_text?.SetNum(myRank, next, -1f);
            myRank = batt + 1;
        }
    }

    private void SetChangeLabel()
    {
        // Clamped at 0, so if the server counts 7 refreshes used out of 6 the label reads 0 and
        // not -1.
        if (txt_Change is not null) txt_Change.Content = "换一批(" + Math.Max(0, matchCount).ToString(CultureInfo.InvariantCulture) + ")";
    }

    private void Refresh()
    {
        Log.Info("换一批");
        var code = GameDataManager.ins.webSocketCMDData.cmd_MatchingChallengeGamer;
        // The count is not lowered here; it changes when UpdatePanelData recomputes it from
        // ald_fresh, so the server's number stays the one that decides.
        if (matchCount > 0)
        {
            GameManager.ins?.WebSocketRequest(EventType.WSMatchingChallenge, code);
            return;
        }
        var data = new PopupData
        {
            title = "提示",
            Content = "刷新次数已用完\n是否花费钻石刷新?",
            ishasOkButton = true,
            ishasNoButton = true,
            okAction = () => GameManager.ins?.WebSocketRequest(EventType.WSMatchingChallenge, code),
        };
        // The paid refresh sends the same command as the free one, and only from the popup's
        // confirm action; no diamonds are deducted on this side.
        UIManager.Instance?.OpenUI(EnumUIType.PopupPanel, () => PopupPanel.ins?.UpdatePanel(data), Is不再提示: true, 不再提示key: "PVP换一批");
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
