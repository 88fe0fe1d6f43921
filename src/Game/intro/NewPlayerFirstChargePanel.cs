using Game.Foundation;
using Game.UI;

namespace Game.Intro;

/// <summary>Guide step screen: the first-recharge offer; "okButton" moves the guide on, "关闭Button" only closes.</summary>
public sealed class NewPlayerFirstChargePanel : NewPlayerStepPanel
{
    public ButtonEx? ok_btn;

    protected override 新手引导流程 Step => 新手引导流程.充值秒杀;

    protected override string ButtonName => "okButton";

    public override void InitPanel()
    {
        base.InitPanel();
        ok_btn = close_btn;
        close_btn = Bind("关闭Button", () => UIManager.Instance?.CloseUI(UiType, UiWorld.auto));
    }
}
