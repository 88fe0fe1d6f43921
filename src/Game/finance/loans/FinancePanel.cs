using Game.WorkWorld;

namespace Game.Finance.Loans;

/// <summary>
/// The base of the loan and fund screens: the work world's bars (<see cref="WorkBarsPanel"/>), set
/// up with the cash box only for the screens that carry them. Main loop only.
/// </summary>
public abstract class FinancePanel : WorkBarsPanel
{
    /// <summary>Sets both bars up with the cash box only; <paramref name="tab"/> is the bar's highlighted button.</summary>
    protected void OpenBars(string tab)
    {
        gameSelectControl?.InitComponent();
        WorkWorldServices.InitAssetBar(gameBaseAsset, true, false, false, false);
        gameSelectControl?.SelectButtonEff(tab);
    }
}
