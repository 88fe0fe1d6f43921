using System.Globalization;
using Game.Session;

namespace Game.WorkWorld.Mining;

/// <summary>The mining world's items: the seven gems, the ore, the outputs, and names that never come out empty.</summary>
public static class MiningItems
{
    public const int FirstGem = 2401, LastGem = 2407;

    /// <summary>Universal ore (the currency <c>diam</c>).</summary>
    public const int Ore = 2006;

    public const int VipCard = 2339, BlindBox = 2341;

    public static bool IsGem(int item) => item is >= FirstGem and <= LastGem;

    /// <summary>The item's name; its id as text when the item table has no row for it.</summary>
    public static string Name(int item)
    {
        var name = GameManager.GetItemName(item);
        return name.Length > 0 ? name : item.ToString(CultureInfo.InvariantCulture);
    }
}
