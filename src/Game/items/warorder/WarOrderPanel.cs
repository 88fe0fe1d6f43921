using Engine.Lists;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Items;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Hud;

namespace Game.Items.WarOrder;

/// <summary>
/// The battle-pass screen (<see cref="EnumUIType.WarOrderPanel"/>): the player's stage and progress,
/// one cell per stage with its three tracks, the task screen's entry and the paid-track unlock.
/// Redrawn on every stage list while shown. Main loop only.
/// </summary>
public sealed class WarOrderPanel : UiPanel
{
    public static WarOrderPanel? ins { get; private set; }

    public LoopListView? scrollView;
    public Slider? slider;
    public Image? img_Exp, img_ExpSum;
    public Text? txt_Exp, txt_Start, txt_End;
    public ButtonEx? btn_Task, btn_氪金, Btn_经验, Btn_vip, Btn_backrefuse;
    public GameSelectControl? gameSelectControl;

    /// <summary>Only the first stage list after the screen object is made scrolls by itself.</summary>
    public bool isFirstGoIn = true;

    /// <summary>The experience this screen last announced from.</summary>
    public int lastWarExp;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    private static WebSocketCMDData Codes => GameDataManager.ins.webSocketCMDData;

    public static R_WarOrderSystemData Stages => Cache._warOrderSystem;

    protected override void Awake()
    {
        ins = this;
        isFirstGoIn = true;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    public override void InitPanel()
    {
        base.InitPanel();
        scrollView = Find<LoopListView>("Scroll View");
        slider = Find<Slider>("Slider");
        slider?.HandleRect?.GameObject.SetActive(false);
        img_Exp = Find<Image>("img_Exp");
        img_ExpSum = Find<Image>("img_SumExp");
        txt_Exp = Find<Text>("txt_Exp");
        txt_Start = Find<Text>("txt_Start");
        txt_End = Find<Text>("txt_End");
        btn_Task = Find<ButtonEx>("btn_Task");
        btn_氪金 = Find<ButtonEx>("Btn_氪金");
        Btn_经验 = Find<ButtonEx>("Btn_经验");
        Btn_vip = Find<ButtonEx>("Btn_vip ");
        Btn_backrefuse = Find<ButtonEx>("backrefuse按钮");
        gameSelectControl = Find<GameSelectControl>("GameSelectControl");
        ButtonEx.Bind(Btn_backrefuse, InitPos);
        ButtonEx.Bind(btn_Task, () => UIManager.Instance?.OpenUI(EnumUIType.TaskPanel,
            () => GameManager.ins?.WebSocketRequest(EventType.WSWarOrderTaskList, Codes.cmd_WarOrderTask)));
        ButtonEx.Bind(btn_氪金, UnlockPrompt);
        ButtonEx.Bind(Btn_经验, () => Popup("提示", "完成任务可以获得更多的奖励哦~ "));
        ButtonEx.Bind(Btn_vip, () => Popup("提示", string.Format("需要氪到VIP<color=#FF39E7><size=60>{0}</size></color>才能解锁VIP奖励哦~", WarOrderRules.VipNeeded)));
        if (scrollView is not null) scrollView.OnItemRender = UpdateWarOrder;
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        gameSelectControl?.InitComponent();
        if (slider is not null) slider.MaxValue = 100;
        lastWarExp = LocalData.gamerWarOrderExp;
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        gameSelectControl?.Recycle();
    }

    private static void Popup(string title, string content) => SessionServices.Screens.ShowPopup(new PopupData { title = title, Content = content });

    /// <summary>Redraws from the player's experience and the cached stages.</summary>
    public void UpdateWarOrderPanel()
    {
        var exp = LocalData.gamerWarOrderExp;
        TipsWarOrderReward(exp);
        if (slider is not null) slider.Value = exp % 100;
        if (txt_End is not null) txt_End.Content = string.Format("{0}/100", exp % 100);
        if (txt_Start is not null) txt_Start.Content = string.Format("阶段{0}", exp / 100);
        scrollView?.ShowItems(Stages.orders.Count);
        scrollView?.RefreshAll();
        if (!isFirstGoIn) return;
        isFirstGoIn = false;
        TimerManager.Instance.AddTimer("WarOrderPanel.InitPos", 0.1f, InitPos);
    }

    /// <summary>Announces the stages reached since the experience this screen last saw.</summary>
    public void TipsWarOrderReward(int exp)
    {
        if (lastWarExp / 100 < exp / 100)
        {
            var text = WarOrderRules.ReachedStages(lastWarExp, exp);
            Popup("温馨提示", "恭喜您解锁阶段<color=#FFCC99>" + text + "</color>赶快去领取奖励吧~");
        }
        lastWarExp = exp;
    }

    public void UpdateWarOrder(int index, GameObject cell) => cell.GetComponent<WarOrderSample>()?.UpdateWarOrderSample(index);

    /// <summary>Scrolls to the player's stage (the list runs from the top stage down).</summary>
    public void InitPos()
    {
        var orders = Stages.orders;
        if (orders.Count == 0) return;
        var top = orders[0].exp;
        // A top stage of 0 experience gives no position; the share is kept inside the list.
        if (top == 0) return;
        Set位置(Math.Clamp((float)LocalData.gamerWarOrderExp / top, 0f, 1f));
    }

    public void Set位置(float y) => scrollView?.ScrollToNormalized(y);

    private void UnlockPrompt()
    {
        if (Stages.buy15)
        {
            Popup("提示", "已花费巨资解锁了氪金奖励~加油升级领取更丰富的奖励吧~");
            return;
        }
        SessionServices.Screens.ShowPopup(new PopupData
        {
            title = "提示",
            Content = string.Format("是否花费<color=#D245FF>{0}<size=60>钻石</size></color>解锁氪金奖励", WarOrderRules.UnlockPrice),
            ishasOkButton = true,
            ishasNoButton = true,
            okAction = () => GameManager.ins?.WebSocketRequest(EventType.WSBuyAddWOReward, Codes.cmd_BuyAddWOReward),
        });
    }
}
