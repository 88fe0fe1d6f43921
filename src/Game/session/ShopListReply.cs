using Engine.Platform;
using Game.Foundation;

namespace Game.Session;

/// <summary>
/// What the dispatcher does with a shop list (11070): the branch of the shop type asked for last
/// (<c>LocalData.shopType</c>). Each shop adds its branch once at start-up; a type without one is
/// logged. Main loop only.
/// </summary>
public static class ShopListReply
{
    private static readonly Dictionary<int, Action> Branches = new();

    /// <summary>Adds the branch of a shop type; adding one again replaces it.</summary>
    public static void On(int shopType, Action branch)
    {
        ArgumentNullException.ThrowIfNull(branch);
        Branches[shopType] = branch;
    }

    /// <summary>Runs the branch of the shop type asked for last, whatever the code: a refused list redraws the list kept.</summary>
    public static void Run()
    {
        if (Branches.TryGetValue(LocalData.shopType, out var branch)) branch();
        else Log.Info($"商店类型 {LocalData.shopType} 的列表没有界面处理");
    }
}
