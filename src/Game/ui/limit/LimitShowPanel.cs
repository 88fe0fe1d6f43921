using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Tables;

namespace Game.UI.Limit;

/// <summary>
/// The feature card (<see cref="EnumUIType.LimitShowPanel"/>): a locked feature's icon, name,
/// description and what unlocks it (or its text once open). Opened by a tap on a locked button and
/// by the announcement's cells. Main loop only.
/// </summary>
public sealed class LimitShowPanel : UiPanel
{
    public static LimitShowPanel? ins { get; private set; }

    public Image? icon;
    public Text? txt_Glyph, txt_Name, 解锁条件_content, 功能介绍_content;
    public ButtonEx? CloseBtn;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    public override void InitPanel()
    {
        base.InitPanel();
        icon = Find<Image>("icon");
        txt_Glyph = Find<Text>("txt_Glyph");
        txt_Name = Find<Text>("name");
        解锁条件_content = Find<Text>("解锁条件_content");
        功能介绍_content = Find<Text>("功能介绍_content");
        CloseBtn = Find<ButtonEx>("CloseBtn");
        CloseBtn?.OnClick.AddListener(() => UIManager.Instance?.CloseUI(EnumUIType.LimitShowPanel));
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        if (Transform.FindDeep("Bg") is { } bg) PopAnima.PopTweenScaleAnima(bg, System.Numerics.Vector2.One, System.Numerics.Vector2.Zero, 0.2f);
    }

    /// <summary>Fills the card with the feature's row.</summary>
    public void UpdatePanel(功能限制 row)
    {
        FeatureIcon.Paint(icon, txt_Glyph, row);
        if (txt_Name is not null) txt_Name.Content = row.功能名称;
        if (功能介绍_content is not null) 功能介绍_content.Content = "功能介绍:\n" + row.功能介绍;
        if (解锁条件_content is not null) 解锁条件_content.Content = UnlockText(row);
    }

    /// <summary>The hint how to unlock, or the open text once every threshold is met (the VIP from the session's own level).</summary>
    public static string UnlockText(功能限制 row)
    {
        var p = Excel_功能限制_DataManager.ProgressSource();
        if (p.层数 < row.层数开启条件) return "解锁条件:\n" + row.提示信息;
        var open = p.新手引导 >= row.新手引导开启条件 && LocalData.gamerVIP >= row.vip开启条件
                   && p.战力 >= row.战力开启条件 && p.薪资 >= row.薪资开启条件;
        return open ? "开启提示信息:\n" + row.开启提示信息 : "解锁条件:\n" + row.提示信息;
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
