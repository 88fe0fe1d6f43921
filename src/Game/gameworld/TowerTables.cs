using Engine.Platform;
using Game.Tables;

namespace Game.GameWorld;

/// <summary>
/// The tables the tower and its fights read, tolerant of missing data: a missing table or row is
/// a null (and a log line where the caller relies on it), never an exception. Main loop only.
/// </summary>
public static class TowerTables
{
    /// <summary>The top floor of the tower.</summary>
    public const int TopFloor = 310;

    private static GameDataManager? Tables => GameDataManager.Loaded;

    public static Excel_火柴人动作_DataManager? Actions => Tables?.excel_火柴人动作_DataManager;

    /// <summary>The row of the floor, or null when the table has no such floor.</summary>
    public static 爬塔战斗? Floor(int floor) => Tables?.excel_爬塔战斗_DataManager.GetData(floor);

    /// <summary>
    /// The row of the floor brought into the table: floors below the first read the first row and
    /// floors above the last (the floor after the top, PvP levels up to 399) the last. Null only
    /// when the table is empty.
    /// </summary>
    public static 爬塔战斗? FloorClamped(int floor)
    {
        var tables = Tables;
        if (tables is null) return null;
        var manager = tables.excel_爬塔战斗_DataManager;
        if (manager.GetData(floor) is { } row) return row;
        var dic = manager.GetDic();
        if (dic.Count == 0) return null;
        int first = int.MaxValue, last = int.MinValue;
        foreach (var key in dic.Keys)
        {
            if (key < first) first = key;
            if (key > last) last = key;
        }
        var clamped = Math.Clamp(floor, first, last);
        if (manager.GetData(clamped) is { } near) return near;
        // A gap in the floors: the nearest one below.
        爬塔战斗? best = null;
        foreach (var (key, value) in dic)
            if (key <= clamped && (best is null || key > best.塔层)) best = value;
        return best ?? dic[first];
    }

    /// <summary>The enemy power of the floor (<c>最大战力</c>), 0 without a row.</summary>
    public static float MaxPower(int floor) => Floor(floor)?.最大战力 ?? 0;

    public static List<火柴人语录> Quotes() => Tables?.excel_火柴人语录_DataManager.Get火柴人语录List() ?? new List<火柴人语录>();

    public static 武术招式? Skill(int id) => Tables?.excel_武术招式_DataManager.GetData(id);

    public static 贵宾等级? Vip(int level) => Tables?.excel_贵宾等级_DataManager.GetData(level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static string[] EffectPaths(int id) => Tables?.excel_音效_DataManager.GetAudioPaths(id) ?? [];

    public static string MusicPath(int id) => Tables?.excel_背景音乐_DataManager.GetAudioPath(id) ?? "";

    /// <summary>The screen named in column <c>前往世界</c> of the item's row, or the tower screen.</summary>
    public static Game.UI.EnumUIType GoWorld(int itemId)
    {
        var row = Tables?.excel_游戏道具_DataManager.GetData(itemId);
        if (row is null)
        {
            Log.Warning("游戏道具表没有道具 " + itemId);
            return Game.UI.EnumUIType.TowerPanel;
        }
        return Enum.IsDefined(typeof(Game.UI.EnumUIType), row.前往世界) ? (Game.UI.EnumUIType)row.前往世界 : Game.UI.EnumUIType.TowerPanel;
    }

    /// <summary>The move ids of the player's own skills: the <c>动作ID</c> of each owned <c>武术招式</c> row, in order.</summary>
    public static List<int> GetSkillList()
    {
        var result = new List<int>();
        FillSkillList(result);
        return result;
    }

    /// <summary><see cref="GetSkillList"/> into a list the caller keeps (cleared first).</summary>
    public static void FillSkillList(List<int> into)
    {
        into.Clear();
        if (Game.Foundation.LocalData.ownSkills is not { } owned) return;
        foreach (var id in owned)
        {
            if (Skill(id) is { } row) into.Add(row.动作ID);
            else Log.Warning("武术招式表没有招式 " + id);
        }
    }
}
