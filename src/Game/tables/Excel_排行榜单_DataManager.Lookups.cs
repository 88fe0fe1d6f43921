namespace Game.Tables;

public sealed partial class Excel_排行榜单_DataManager
{
    /// <summary>The number of tiers: distinct keys in the map, not sheet rows.</summary>
    public int GetListLength() => Map.Count;
}
