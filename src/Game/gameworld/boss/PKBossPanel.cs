/*
 * Shows the boss list and its header from what BossCopy holds in its cache. Opening the panel only
 * sends the request; UpdatePKBossPanel later reads the cached list and gives the scroll list a row
 * count, and the scroll list calls UpdatePKBossData to fill each cell. UpdateWorldBossTimes writes
 * the counts, while Update repaints the restore countdown on each frame from a timer kept by
 * BossCopy. InitPanel has to run before these, since it looks up the widgets and ties the render
 * callback to the list.
 */
using System.Globalization;
using Engine.Lists;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.UI;
using Game.UI.Hud;

namespace Game.GameWorld.Boss;

/// <summary>
/// The world-boss list: one row per boss (<see cref="PKBossSample"/>), the challenge counts and
/// the restore countdown in the header, the unclaimed-reward popup, and the restore button.
/// Every opening asks for the list afresh. Main loop only.
/// </summary>
public sealed class PKBossPanel : UiPanel
{
    private static PKBossPanel? _ins;

    /// <summary>
    /// A destroyed panel reads as null here, so callers can use ?. and need no check of their own.
    /// </summary>
    public static PKBossPanel? ins => _ins is { IsDestroyed: false } live ? live : null;

    public TextEx? txt_KeyNumber;
    public Text? txt_BaseCount, txt_RecoveryedCount, txt_VipCount, txt_RecoveryCD;
    public Transform? ChallengeCountExplainPanel;
    public ButtonEx? btn_Recovery, btn_AddKey, btn_Close;
    public LoopListView? rect_Boss;
    public GameSelectControl? gameSelectControl;

    internal static void ResetInstance() => _ins = null;

    protected override void Awake() => _ins = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points to this panel; if a newer one has already
        // woken, its reference survives the destruction of the older.
        if (ReferenceEquals(_ins, this)) _ins = null;
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    public override void InitPanel()
    {
        base.InitPanel();
        txt_KeyNumber = Find<TextEx>("txt_KeyNumber");
        txt_BaseCount = Find<Text>("txt_BaseCount");
        txt_RecoveryedCount = Find<Text>("txt_RecoveryedCount");
        txt_VipCount = Find<Text>("txt_VipCount");
        txt_RecoveryCD = Find<Text>("txt_RecoveryCD");
        ChallengeCountExplainPanel = Transform.FindDeep("ChallengeCountExplainPanel");
        btn_Recovery = Find<ButtonEx>("btn_Recovery");
        btn_AddKey = Find<ButtonEx>("btn_OpenCountExplain");
        btn_Close = Find<ButtonEx>("btn_Close");
        rect_Boss = Find<LoopListView>("BossScroll");
        gameSelectControl = Find<GameSelectControl>("GameSelectControl");
        // The session is looked up at the click, not at binding, so a session replaced in the
        // meantime is the one used; with none, the click does nothing.
        ButtonEx.Bind(btn_Recovery, () => BossCopy.Session?.WebSocketRequest(EventType.WSRecoveryCount, BossCopy.Codes.cmd_RecoveryCount));
        ButtonEx.Bind(btn_AddKey, () => ChallengeCountExplainPanel?.GameObject.SetActive(true));
        ButtonEx.Bind(btn_Close, () => ChallengeCountExplainPanel?.GameObject.SetActive(false));
        // ShowItems passes only a count, so without this callback the rows would get no content.
        if (rect_Boss is not null) rect_Boss.OnItemRender = UpdatePKBossData;
        ChallengeCountExplainPanel?.GameObject.SetActive(false);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        gameSelectControl?.InitComponent();
        // Visibility is settled here and in UpdateWorldBossTimes, because Update writes the text
        // but never shows or hides the label.
        txt_RecoveryCD?.GameObject.SetActive(BossCopy.Left(BossCopy.CountCD) > 0);
        BossCopy.GetCopyBossListRequest();
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        gameSelectControl?.Recycle();
    }

    protected override void Update()
    {
        var left = BossCopy.Left(BossCopy.CountCD);
        // At zero nothing more is written; the label disappears at the next UpdateWorldBossTimes
        // or opening that finds no time left.
        if (left > 0) txt_RecoveryCD.SetCountdown(left, prefix: "恢复倒计时 : ");
    }

    /// <summary>Lays the rows out again and offers the last copy's unclaimed rewards.</summary>
    public void UpdatePKBossPanel()
    {
        Log.Info("刷新世界boss列表");
        var data = BossCopy.Cache._copyBossData;
        // The rows are laid out before the reward check, so the list is refreshed even when there
        // is nothing to claim and the method returns early.
        rect_Boss?.ShowItems(data.list.Count);
        if (data.temps.Count == 0) return;
        BossCopy.Screens.ShowPopup(new PopupData
        {
            title = "提 示",
            Content = "您上次挑战世界Boss的奖励还未领取,奖励如下\n是否领取奖励?",
            items = BossCopy.GetBossReward(data),
            ishasOkButton = true,
            ishasNoButton = true,
            okBtnStr = "领取",
            okAction = () => BossCopy.Session?.WebSocketRequest(EventType.WSReceiveBossReward, BossCopy.Codes.cmd_ReceiveBossReward),
        });
    }

    /// <summary>The counts of the header.</summary>
    public void UpdateWorldBossTimes()
    {
        var c = BossCopy.Cache._copyChallengeCountData;
        txt_KeyNumber?.SetNum(c.rest_times);
        // The remaining count appears twice, as the key number above and in this line: 3 gives
        // "每日剩余次数 : 3".
        Set(txt_BaseCount, "每日剩余次数 : {0}", c.rest_times);
        Set(txt_RecoveryedCount, "剩余恢复次数 : {0}", c.stor_times);
        Set(txt_VipCount, "VIP赠送次数 : {0}", c.vips_times);
        txt_RecoveryCD?.GameObject.SetActive(BossCopy.Left(BossCopy.CountCD) > 0);
    }

    private static void Set(Text? text, string format, int value)
    {
        if (text is not null) text.Content = string.Format(CultureInfo.InvariantCulture, format, value);
    }

    /// <summary>The list's item render: row <paramref name="index"/> on its cell.</summary>
    public void UpdatePKBossData(int index, GameObject cell)
    {
        // The list is read from the cache at render time and may have been replaced since the row
        // count was set, hence the range check.
        var list = BossCopy.Cache._copyBossData.list;
        if (index < 0 || index >= list.Count) return;
        cell.GetComponent<PKBossSample>()?.UpdateBossSample(index, list[index]);
    }
}
