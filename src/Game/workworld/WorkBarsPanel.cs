using Engine.Scene;
using Game.UI;

namespace Game.WorkWorld;

/// <summary>
/// The base of the work-world screens that carry the bottom bar ("选项栏Panel") and the asset bar
/// ("状态栏Panel"): widget look-up by name, finding the bars and recycling them. Each screen sets
/// the bars up with the boxes it shows. Main loop only.
/// </summary>
public abstract class WorkBarsPanel : UiPanel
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

    protected void RecycleBars()
    {
        gameSelectControl?.Recycle();
        WorkWorldServices.RecycleAssetBar(gameBaseAsset);
    }
}
