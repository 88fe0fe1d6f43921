/*
 * Ties a laid-out bar of counters and buttons to the session balances and the current job.
 * InitComponent looks up the named children, binds the buttons, paints the present values and then
 * registers five listeners. From then on the balance events sent by CurrencyDisplay reach the
 * two-argument update methods, which check the counter's switch and hand the new value to the
 * one-argument ones. Recycle takes the listeners off again; it also runs before each registration
 * and on destruction. The drawer goes through MoveFrame and Rest, which share the bar's remembered
 * place among its siblings.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Tables;
using Engine.Tween;

namespace Game.UI.Hud;

/// <summary>
/// The work world's asset bar (template "UITemplates/Hud/GameBaseAsset"), embedded in the work
/// world's screens: cash, health, universal ore and leek coin counters (each switched on by its
/// screen), the job's name, rank and picture, and a drawer of shortcuts. A screen calls
/// <see cref="InitComponent"/> when it opens and <see cref="Recycle"/> when it closes; in between
/// the counters follow the balance events. Main loop only.
/// </summary>
public sealed class GameBaseAsset : Behaviour
{
    public const string TemplatePath = "UITemplates/Hud/GameBaseAsset";

    /// <summary>The drawer's local positions: put away at set-up, pulled down, pushed back up.</summary>
    public static readonly Vector2 FrameInit = new(0, 220), FrameDown = new(0, -225), FrameUp = new(0, 255);

    /// <summary>
    /// Duration of a move either way, whatever the distance: the first pull covers 445 units (220
    /// to -225), a push back up 480 (-225 to 255).
    /// </summary>
    public const float FrameSeconds = 0.5f;

    /// <summary>The strip made last.</summary>
    public static GameBaseAsset? ins { get; private set; }

    public GameObject? cash_Node, safe_Node, stone_Node, wood_Node;
    /// <summary>
    /// Looked up only when their counter is switched on. A later set-up with the counter off leaves
    /// the earlier reference in place, so a non-null text does not mean the counter is shown.
    /// </summary>
    public TextEx? cash_txt, safe_txt, stone_txt, wood_txt;
    public ButtonEx? cash_btn, safe_btn, stone_btn, wood_btn;
    public Text? txt_JobName, txt_JobPosition;
    public Image? img_Frame, img_HeardPic;
    public Text? txt_HeadGlyph;
    public ButtonEx? btn_JobPos, btn_HeadPic, btn_Loan, btn_KillMe, btn_Salary, btn_MingShop;

    /// <summary>
    /// Picks the next direction of ToggleFrame: false sends the drawer down, true sends it up.
    /// </summary>
    public bool isOn;
    /// <summary>
    /// What the screen asked for, not whether the layout has the group: a missing node still gives
    /// true, and the null checks on the text absorb it.
    /// </summary>
    public bool hascash, hassafe, hasstone, hasWood;

    /// <summary>Passed unchanged as the text arguments of the hospital and overtime requests; set on the layout.</summary>
    public string? wsValue { get; set; }

    /// <summary>
    /// The delegates as registered, kept so that Recycle removes the same ones; null means nothing
    /// is registered.
    /// </summary>
    private CallBack<long, long>? _cash, _wood;
    private CallBack<int, int>? _safe, _stone;
    private CallBack? _job;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        Recycle();
        // When a newer bar has already woken and taken the slot, destroying this one must leave
        // that reference alone.
        if (ins == this) ins = null;
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null;

    public GameObject? GetCashNode() => cash_Node;
    public GameObject? GetSafeNode() => safe_Node;
    public GameObject? GetStoneNode() => stone_Node;
    public GameObject? GetWoodNode() => wood_Node;

    /// <summary>Sets the strip up for the screen that opens: which counters it shows; then the balances and the listeners.</summary>
    public void InitComponent(bool cash, bool safe, bool stone, bool wood)
    {
        img_Frame = Find<Image>("img_SelectFrame");
        btn_JobPos = Bind("btn_JobPos", JobsMessagePop);
        btn_HeadPic = Bind("img_HeardPic", () =>
        {
            Log.Info("人才招聘");
            UIManager.Instance?.OpenUI(EnumUIType.WorkSelectPanel);
        });
        img_HeardPic = Find<Image>("img_HeardPic");
        txt_HeadGlyph = Find<Text>("txt_HeadGlyph");
        txt_JobName = Find<Text>("txt_JobName");
        txt_JobPosition = Find<Text>("txt_JobPosition");

        (cash_Node, hascash) = Group("cash", cash);
        // The node is found and set active or inactive either way; only the text and the button
        // wait for the switch.
        if (hascash)
        {
            cash_txt = Find<TextEx>("txt_MyAsset");
            // The cash, stone and wood texts get this set-up before their first number is written
            // by UpdateNum below; the health text does not.
            Counters.WorkWorld(cash_txt);
            cash_btn = Bind("btn_Shop", ToggleFrame);
        }
        (safe_Node, hassafe) = Group("safe", safe);
        if (hassafe)
        {
            safe_txt = Find<TextEx>("txt_Safe");
            safe_btn = Bind("btn_Hospital", () =>
            {
                Log.Info("safe");
                // The command number comes from the loaded command data; without a data manager
                // the literal is sent instead.
                var cmd = GameDataManager.HasInstance ? GameDataManager.ins.webSocketCMDData.cmd_FindHospital : 511076;
                // The request is made in the panel's open callback rather than beside the call, so
                // it belongs to an opening of the panel.
                UIManager.Instance?.OpenUICloseOthers(EnumUIType.HospitalShopPanel,
                    () => HudSession.Current.WebSocketRequest(EventType.WSHospital, cmd, wsValue, wsValue));
            });
        }
        (stone_Node, hasstone) = Group("stone", stone);
        if (hasstone)
        {
            stone_txt = Find<TextEx>("txt_Stone");
            Counters.WorkWorld(stone_txt);
            stone_btn = Bind("btn_Mining", () =>
            {
                Log.Info("stone");
                UIManager.Instance?.OpenUICloseOthers(EnumUIType.MiningPanel,
                    () => HudSession.Current.WebSocketRequest(EventType.WSFindGoinMiningArea,
                        GameDataManager.HasInstance ? GameDataManager.ins.webSocketCMDData.cmd_FindGoinMiningArea : 511482, wsValue, wsValue));
            });
        }
        (wood_Node, hasWood) = Group("wood", wood);
        if (hasWood)
        {
            wood_txt = Find<TextEx>("txt_wood");
            Counters.WorkWorld(wood_txt);
            wood_btn = Bind("btn_GS", () =>
            {
                Log.Info("coin");
                UIManager.Instance?.OpenUI(EnumUIType.PopAssetExchangePanel, () => EventCenter.Broadcast(EventType.ExchangeAssetDataUpdate, 1));
            });
        }

        // The guide is placed beside the loan point, not on it: a point at (500, 0) gives (270,
        // 100).
        btn_Loan = Bind("btn_Loan", () => Shortcut(w => w.LoanPosition + new Vector2(-230, 100)));
        btn_KillMe = Bind("btn_KillMe", () => Shortcut(w => w.CurrentWorkerPosition));
        btn_Salary = Bind("btn_Salary", () => Shortcut(w => w.SalaryPosition));
        btn_MingShop = Bind("btn_MingShop", () => HudSession.Current.打开商店(6));

        if (img_Frame is not null)
        {
            // A move still running from the last use would go on changing the position after it is
            // set here, so it is stopped first.
            img_Frame.Transform.KillTweens();
            img_Frame.Transform.LocalPosition = FrameInit;
            // If the screen was closed with the drawer out, the bar still sits above its siblings;
            // this returns it to its remembered place.
            Rest();
        }
        PaintIcons();
        UpdateNum();
        var c = LocalData.gamerCurrency;
        // Seeds the last shown values with the balances just painted, since CurrencyDisplay sends
        // them as the old value of the next change. With a balance of 100 and a gain of 50, the
        // next cash event carries (100, 150).
        LocalData._cash = c.cash;
        LocalData._safe = c.safe;
        LocalData._diam = c.diam;
        LocalData._wood = c.wood;

        // Drops the listeners of an earlier set-up that was not recycled. It must come before the
        // fields are reassigned, or the old delegates could no longer be removed and each event
        // would be handled twice.
        Recycle();
        // The field's delegate type selects the two-argument overload, the one that checks the
        // switch.
        _cash = UpdateCashText;
        _safe = UpdateSafeText;
        _stone = UpdateStoneText;
        _wood = UpdateWoodText;
        _job = UpdateJobPosistion;
        EventCenter.AddListener(EventType.PublicCash, _cash);
        EventCenter.AddListener(EventType.PublicSafe, _safe);
        EventCenter.AddListener(EventType.PublicStone, _stone);
        EventCenter.AddListener(EventType.PublicWood, _wood);
        EventCenter.AddListener(EventType.JobPositionUpdate, _job);
        // A bar set up after the job's last update shows it now rather than the placeholder.
        if (GameDataManager.HasInstance && GameDataManager.ins.webSocketDataManager._findOccupationMsg.job_name is { Length: > 0 }) UpdateJobPosistion();
    }

    /// <summary>Removes the listeners; the owning screen calls it when it closes.</summary>
    public void Recycle()
    {
        // The null checks let this run before any set-up, or twice in a row, as happens when the
        // screen closes and the bar is then destroyed.
        if (_cash is not null) EventCenter.RemoveListener(EventType.PublicCash, _cash);
        if (_safe is not null) EventCenter.RemoveListener(EventType.PublicSafe, _safe);
        if (_stone is not null) EventCenter.RemoveListener(EventType.PublicStone, _stone);
        if (_wood is not null) EventCenter.RemoveListener(EventType.PublicWood, _wood);
        if (_job is not null) EventCenter.RemoveListener(EventType.JobPositionUpdate, _job);
        _cash = _wood = null;
        _safe = _stone = null;
        _job = null;
    }

    /// <summary>Shows the current balances at once.</summary>
    public void UpdateNum()
    {
        var c = LocalData.gamerCurrency;
        cash_txt?.SetNum(c.cash);
        UpdateSafeText(c.safe);
        stone_txt?.SetNum((long)c.diam);
        // A negative wood balance is shown as 0, as in UpdateWoodText.
        wood_txt?.SetNum(Math.Max(0, c.wood));
    }

    /// <summary>
    /// All four balance listeners are registered whichever counters are on, so the switch is
    /// checked here. The old value is not used: the counter jumps to the new one without rolling.
    /// </summary>
    public void UpdateCashText(long orlNum, long curNum)
    {
        if (hascash) UpdateCashText(curNum);
    }

    public void UpdateSafeText(int orlNum, int curNum)
    {
        if (hassafe) UpdateSafeText(curNum);
    }

    public void UpdateStoneText(int orlNum, int curNum)
    {
        if (hasstone) UpdateStoneText(curNum);
    }

    public void UpdateWoodText(long orlNum, long curNum)
    {
        if (hasWood) UpdateWoodText(curNum);
    }

    public void UpdateCashText(long curNum) => cash_txt?.SetNum(curNum);

    public void UpdateSafeText(int curNum)
    {
        if (safe_txt is null) return;
        safe_txt.SetNum((long)curNum);
        // The colour is asked for by currency only, without curNum. On a currency notice the
        // session balances have been replaced before this event is sent.
        safe_txt.Color = HudTips.GetValueLvEff(HudIconType.健康值);
    }

    public void UpdateStoneText(int curNum) => stone_txt?.SetNum((long)curNum);

    public void UpdateWoodText(long curNum) => wood_txt?.SetNum(Math.Max(0, curNum));

    /// <summary>The job line: name, picture and rank of the current job. Listener of <see cref="EventType.JobPositionUpdate"/>.</summary>
    public void UpdateJobPosistion()
    {
        var job = GameDataManager.HasInstance ? GameDataManager.ins.webSocketDataManager._findOccupationMsg : null;
        var name = job?.job_name ?? "";
        if (txt_JobName is not null) txt_JobName.Content = name;
        ShowJobPicture(name);
        // Without a rank row for the current salary the rank text keeps what it showed, while the
        // name and picture above are already updated.
        if (JobRanks.CurrentJobPos(LocalData.current_Salary) is not { } row) return;
        if (txt_JobPosition is not null) txt_JobPosition.Content = JobRanks.RankName(row, job?.jid ?? 0);
    }

    /// <summary>The job-details popup: job, rank, its description and the days to promotion, with an offer to work overtime.</summary>
    public void JobsMessagePop()
    {
        UIManager.Instance?.OpenUI(EnumUIType.PopupPanel, () =>
        {
            var job = GameDataManager.HasInstance ? GameDataManager.ins.webSocketDataManager._findOccupationMsg : null;
            // With no job data the id falls back to 0 here and the name to an empty string below,
            // so the popup still opens.
            var details = JobRanks.JobDetails(job?.jid ?? 0, LocalData.current_Salary);
            PopupPanel.ins?.UpdatePanel(new PopupData
            {
                title = "小秘提示",
                Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, "职业：{0}\n职级：{1}\n职级介绍：{2}\n升职条件：{3}天",
                    job?.job_name ?? "", details.Rank, details.Description, details.Days),
                ishasOkButton = true,
                okName = "加速升职",
                okAction = OfferOvertime,
            });
        });
    }

    /// <summary>
    /// Both popups use the same PopupPanel, so one opened from inside the OK action would be caught
    /// by the first one's closing. A bar that is not active opens the offer at once instead of
    /// using a coroutine.
    /// </summary>
    private void OfferOvertime()
    {
        // The first popup closes right after its OK runs: the offer opens on the next frame.
        if (IsActiveAndEnabled) StartCoroutine(NextFrame(ShowOvertime));
        else ShowOvertime();
    }

    private static System.Collections.IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }

    private void ShowOvertime()
    {
        UIManager.Instance?.OpenUI(EnumUIType.PopupPanel, () =>
        {
            // Read when the popup opens, so it uses the balance of that moment. Health of 20 gets
            // the warning, which has no OK action; 21 gets the offer.
            if (LocalData.gamerCurrency.safe <= 20)
            {
                PopupPanel.ins?.UpdatePanel(new PopupData { title = "提 示", Content = "健康过低,容易猝死~\n赶快去医院恢复健康~" });
                return;
            }
            var work = WorkScreen();
            PopupPanel.ins?.UpdatePanel(new PopupData
            {
                title = "提 示",
                Content = work?.GetKillMeContent() ?? "是否要加班赚外快！",
                ishasOkButton = true,
                ishasNoButton = true,
                okName = "加班",
                okAction = () => HudSession.Current.WebSocketRequest(EventType.WSKillMe, wsValue, wsValue, wsValue),
            });
        });
    }

    private void ToggleFrame()
    {
        Log.Info("点击加号");
        // The direction is chosen from the state before the flip: with isOn false the drawer goes
        // down and isOn becomes true.
        MoveFrame(isOn ? FrameUp : FrameDown);
        isOn = !isOn;
    }

    /// <summary>
    /// Sends the drawer up, then shows the guide at a point read from the work screen at click
    /// time. With no work screen shown, or a null point, only the drawer moves.
    /// </summary>
    private void Shortcut(Func<IWorkScreen, Vector2?> point)
    {
        MoveFrame(FrameUp);
        isOn = !isOn;
        if (WorkScreen() is { } work && point(work) is { } at) work.NewPlayerGuide(at);
    }

    // The bar's place among the screen's children while its shortcut frame is out (-1: in place).
    private int _restingIndex = -1;

    /// <summary>
    /// Moves the drawer and keeps the bar's drawing order in step. For a bar at index 2 of six
    /// children, pulling down stores 2 and moves it to 5, and a finished push up returns it to 2. A
    /// second pull down before the rise ends keeps the stored 2, because an index is recorded only
    /// while none is held.
    /// </summary>
    private void MoveFrame(Vector2 to)
    {
        if (img_Frame is null) return;
        var t = img_Frame.Transform;
        t.KillTweens();
        if (to == FrameDown)
        {
            // The frame hangs over the screen's own rows: the bar draws (and is hit) above them while it is out.
            if (_restingIndex < 0 && Transform.Parent is not null) _restingIndex = Transform.GetSiblingIndex();
            Transform.SetAsLastSibling();
            t.TweenLocalMove(to, FrameSeconds);
            return;
        }
        // The place is given back only when the rise ends, so the drawer stays above the screen's
        // rows while it is still moving.
        t.TweenLocalMove(to, FrameSeconds).OnComplete(Rest);
    }

    private void Rest()
    {
        // Does nothing when no place is held, and guards against a move that completes after the
        // bar is destroyed.
        if (_restingIndex < 0 || IsDestroyed) return;
        Transform.SetSiblingIndex(_restingIndex);
        _restingIndex = -1;
    }

    /// <summary>
    /// Only a name accepted by IsSafeSpriteName is used to build a sprite path; another non-empty
    /// name is logged. With no sprite, the image turns into a plain orange plate and the glyph on
    /// it is taken from the job name, or from 待业 when the name is empty.
    /// </summary>
    private void ShowJobPicture(string jobName)
    {
        if (img_HeardPic is null) return;
        Engine.Render.Sprite? sprite = null;
        if (JobRanks.IsSafeSpriteName(jobName)) sprite = ItemIcons.Load(jobName, ResPathManager.GetTHFSpritePath(SpriteTHFResPath.头像, jobName));
        else if (jobName.Length > 0) Log.Warning("职业名不能用作图片名, 不显示头像: " + jobName);
        img_HeardPic.Sprite = sprite;
        img_HeardPic.Color = sprite is not null ? Color.White : Color.FromBytes(0xE9, 0x9A, 0x3C);
        if (txt_HeadGlyph is null) return;
        txt_HeadGlyph.GameObject.SetActive(sprite is null);
        txt_HeadGlyph.Content = ItemIcons.FirstChar(jobName.Length > 0 ? jobName : "待业");
    }

    private void PaintIcons()
    {
        // Groups that are switched off are painted too, since their nodes are still found; Icon
        // skips a group or icon that the layout lacks.
        Icon(cash_Node, 2002);
        Icon(safe_Node, 2003);
        Icon(stone_Node, 2006);
        Icon(wood_Node, 2007);
    }

    private static void Icon(GameObject? group, int item)
    {
        if (group is null || group.Transform.FindDeep("icon")?.GameObject.GetComponent<Image>() is not { } image) return;
        ItemIcons.PaintIcon(item, image, group.Transform.FindDeep("glyph")?.GameObject.GetComponent<Text>());
    }

    /// <summary>
    /// Sees only a work panel that is currently shown; unlike the lookup in CurrencyDisplay, it
    /// does not fall back to a pooled one.
    /// </summary>
    private static IWorkScreen? WorkScreen() => UIManager.Instance?.GetShown(EnumUIType.WorkPanel) as IWorkScreen;

    private (GameObject? Node, bool On) Group(string name, bool on)
    {
        var node = Transform.FindDeep(name)?.GameObject;
        node?.SetActive(on);
        return (node, on);
    }

    /// <summary>
    /// Clears the button before adding the action because InitComponent runs at every opening;
    /// otherwise one click would run the action once per opening. This also drops listeners added
    /// elsewhere.
    /// </summary>
    private ButtonEx? Bind(string name, Action action)
    {
        var button = Find<ButtonEx>(name);
        if (button is null) return null;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
        return button;
    }

    /// <summary>
    /// Gives null both when no child has the name and when the child lacks the component, so
    /// callers must allow for a missing part.
    /// </summary>
    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
