using Game.Finance.Loans;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.Finance.Funds;

/// <summary>The fund rules page (<see cref="EnumUIType.GrowRushPanel"/>); its text is in its layout. Main loop only.</summary>
public sealed class GrowRushPanel : FinancePanel
{
    public ButtonEx? btn_Close;

    public override void InitPanel()
    {
        base.InitPanel();
        btn_Close = Find<ButtonEx>("btn_Close");
        Bind(btn_Close, () => UIManager.Instance?.CloseUI(EnumUIType.GrowRushPanel, UiWorld.work));
    }
}
