using Engine.Lists;
using Engine.Scene;
using Game.Tables;

namespace Game.UI.Limit;

/// <summary>
/// The announcement of newly opened features (<see cref="EnumUIType.LimitMessagPanel"/>): the
/// features just reached in "已解锁功能Panel" and the next ones in "即将解锁功能Panel". Main loop only.
/// </summary>
public sealed class LimitMessagPanel : UiPanel
{
    public static LimitMessagPanel? ins { get; private set; }

    /// <summary>The two recycling lists of feature cells, scrolling sideways.</summary>
    public LoopListView? 已解锁功能Panel, 即将解锁功能Panel;
    public ButtonEx? close_btn;

    private readonly List<功能限制> _opened = new();
    private readonly List<功能限制> _coming = new();

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    public override void InitPanel()
    {
        base.InitPanel();
        已解锁功能Panel = Transform.FindDeep("已解锁功能Panel")?.GameObject.GetComponent<LoopListView>();
        即将解锁功能Panel = Transform.FindDeep("即将解锁功能Panel")?.GameObject.GetComponent<LoopListView>();
        close_btn = Transform.FindDeep("close_btn")?.GameObject.GetComponent<ButtonEx>();
        close_btn?.OnClick.AddListener(() => UIManager.Instance?.CloseUI(EnumUIType.LimitMessagPanel));
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        if (Transform.FindDeep("Bg") is { } bg) PopAnima.PopTweenScaleAnima(bg, System.Numerics.Vector2.One, System.Numerics.Vector2.Zero, 0.2f);
    }

    /// <summary>Lists the features reached now and those to come, each in the order of the query's result.</summary>
    public void 功能限制展示(功能限制弹窗Data data)
    {
        Fill(已解锁功能Panel, _opened, data.当前实现的新功能.Values);
        Fill(即将解锁功能Panel, _coming, data.即将实现的新功能.Values);
    }

    private static void Fill(LoopListView? list, List<功能限制> rows, IEnumerable<功能限制> source)
    {
        rows.Clear();
        rows.AddRange(source);
        if (list is null) return;
        list.OnItemRender = (i, cell) =>
        {
            if (i < rows.Count) cell.GetComponent<LimitMessagSample>()?.UpdateSample(rows[i]);
        };
        list.ShowItems(rows.Count);
    }
}
