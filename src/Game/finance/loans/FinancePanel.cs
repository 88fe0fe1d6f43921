using Engine.Scene;
using Game.UI;
using Game.WorkWorld;

namespace Game.Finance.Loans;

/// <summary>
/// The base of the loan and fund screens: widget look-up by name, and the work world's bottom bar
/// ("选项栏Panel") and cash-only asset bar ("状态栏Panel") for the screens that carry them.
/// Main loop only.
/// </summary>
public abstract class FinancePanel : UiPanel
{
    public WorkSelectControl? gameSelectControl;

    /// <summary>The asset bar node.</summary>
    public Transform? gameBaseAsset;

    /// <summary>The component of the named descendant, or null.</summary>
    protected T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    /// <summary>Finds both bars (either may be absent).</summary>
    protected void FindBars()
    {
        gameSelectControl = Find<WorkSelectControl>("选项栏Panel");
        gameBaseAsset = Transform.FindDeep("状态栏Panel");
    }

    /// <summary>Sets both bars up with the cash box only; <paramref name="tab"/> is the bar's highlighted button.</summary>
    protected void OpenBars(string tab)
    {
        gameSelectControl?.InitComponent();
        WorkWorldServices.InitAssetBar(gameBaseAsset, true, false, false, false);
        gameSelectControl?.SelectButtonEff(tab);
    }

    protected void RecycleBars()
    {
        gameSelectControl?.Recycle();
        WorkWorldServices.RecycleAssetBar(gameBaseAsset);
    }
}
