using Engine.Lists;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Items.WarOrder;

/// <summary>
/// The battle-pass task screen (<see cref="EnumUIType.TaskPanel"/>): the experience bar easing to
/// the player's progress in the stage and one cell per task. Closing it asks for the stage list,
/// so the battle-pass screen announces the stages reached meanwhile. Main loop only.
/// </summary>
public sealed class TaskPanel : UiPanel
{
    public static TaskPanel? ins { get; private set; }

    public LoopListView? sv_Task;
    public Slider? se_Exp;
    public Text? txt_ExpNum;
    public ButtonEx? btn_Close;

    public int taskFinishExp;
    public float lastValue, currentValue;
    public int lastExp;

    private static WebSocketCMDData Codes => GameDataManager.ins.webSocketCMDData;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    public override void InitPanel()
    {
        base.InitPanel();
        sv_Task = Find<LoopListView>("任务Panel");
        se_Exp = Find<Slider>("ExpSlider");
        txt_ExpNum = Find<Text>("txt_ExpNum");
        btn_Close = Find<ButtonEx>("关闭Button");
        ButtonEx.Bind(btn_Close, () =>
        {
            UIManager.Instance?.CloseUI(EnumUIType.TaskPanel, UiWorld.game);
            GameManager.ins?.WebSocketRequest(EventType.WSWarOrderList, Codes.cmd_WarOrder);
        });
        lastValue = currentValue;
        if (se_Exp is not null) se_Exp.MaxValue = 100;
        // A progress bar: no handle to drag.
        se_Exp?.HandleRect?.GameObject.SetActive(false);
        if (sv_Task is not null) sv_Task.OnItemRender = UpdateTaskSample;
    }

    /// <summary>Redraws from the player's experience and the cached tasks.</summary>
    public void UpdateTaskPanel()
    {
        var exp = LocalData.gamerWarOrderExp;
        taskFinishExp = exp;
        currentValue = WarOrderRules.TaskBar(exp);
        if (txt_ExpNum is not null) txt_ExpNum.Content = WarOrderRules.TaskTotal(exp);
        sv_Task?.ShowItems(GameDataManager.ins.webSocketDataManager._warOrderTaskSystem.Count);
        sv_Task?.RefreshAll();
    }

    protected override void Update()
    {
        base.Update();
        var step = Utils.Get差值缓动值(lastValue, currentValue);
        if (step == 0) lastValue = currentValue;
        else lastValue += step;
        if (se_Exp is not null) se_Exp.Value = lastValue;
    }

    public void UpdateTaskSample(int index, GameObject cell) => cell.GetComponent<TaskSample>()?.UpdateTaskSampleData(index);
}
