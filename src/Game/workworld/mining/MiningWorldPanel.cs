namespace Game.WorkWorld.Mining;

/// <summary>
/// The base of the mine's screens that carry the work world's bars (<see cref="WorkBarsPanel"/>),
/// set up with no bar button highlighted and the gem box only. Main loop only.
/// </summary>
public abstract class MiningWorldPanel : WorkBarsPanel
{
    /// <summary>Sets both bars up, no bar button highlighted and the gem box only.</summary>
    protected void OpenBars()
    {
        gameSelectControl?.InitComponent();
        gameSelectControl?.SelectButtonEff("");
        WorkWorldServices.InitAssetBar(gameBaseAsset, false, false, true, false);
    }
}
