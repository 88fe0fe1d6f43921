using Engine.Scene;
using Game.UI;

namespace Game.WorkWorld.Mining;

/// <summary>
/// The base of the mine's screens that carry the work world's bottom bar ("选项栏Panel") and the
/// gem-only asset bar ("状态栏Panel"): widget look-up by name and the bars' set-up and recycling.
/// Main loop only.
/// </summary>
public abstract class MiningWorldPanel : UiPanel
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

    /// <summary>Sets both bars up, no bar button highlighted and the gem box only.</summary>
    protected void OpenBars()
    {
        gameSelectControl?.InitComponent();
        gameSelectControl?.SelectButtonEff("");
        WorkWorldServices.InitAssetBar(gameBaseAsset, false, false, true, false);
    }

    protected void RecycleBars()
    {
        gameSelectControl?.Recycle();
        WorkWorldServices.RecycleAssetBar(gameBaseAsset);
    }
}
