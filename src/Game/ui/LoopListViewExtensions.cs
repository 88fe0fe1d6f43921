using Engine.Lists;

namespace Game.UI;

/// <summary>How the screens fill the engine's recycling lists. Main loop only.</summary>
public static class LoopListViewExtensions
{
    /// <summary>
    /// Sets the number of items and fills the cells in view at once, also before the list's first
    /// frame (which only keeps the count): a screen filled in its open action finds its cells filled.
    /// </summary>
    public static void ShowItems(this LoopListView list, int count, bool resetPosition = false)
    {
        list.SetItemCount(count, resetPosition);
        if (count > 0 && list.ShownCellCount == 0) list.RefreshAll();
    }
}
