using System.Globalization;

namespace Game.Foundation;

public static partial class Utils
{
    /// <summary>
    /// A reward list such as "2001_5|2002_10" (entries split on <paramref name="separator1"/>, each
    /// an id and a count split on <paramref name="separator2"/>), in text order. An empty text or
    /// one of fewer than 2 characters gives an empty list; a malformed entry throws.
    /// </summary>
    public static List<GetSplitData> GetSplitStrToList(string? text, char separator1, char separator2)
    {
        var list = new List<GetSplitData>();
        if (string.IsNullOrEmpty(text) || text.Length < 2) return list;
        var entries = text.Split(separator1);
        for (var i = 0; i < entries.Length; i++)
        {
            var parts = Parts(text, entries, i, separator2, 2);
            list.Add(new GetSplitData { rewardType = Number(text, entries[i], i, parts[0]), rewardNum = Number(text, entries[i], i, parts[1]) });
        }
        return list;
    }

    /// <summary>Entries of three integers: item id, count and chance ("2001_5_2500|..."). An empty text throws.</summary>
    public static List<GetNewSplitData> GetNewSplitStrToList(string? text, char separator1, char separator2)
    {
        var entries = Entries(text, separator1);
        var list = new List<GetNewSplitData>(entries.Length);
        for (var i = 0; i < entries.Length; i++)
        {
            var parts = Parts(text!, entries, i, separator2, 3);
            list.Add(new GetNewSplitData
            {
                rewardType = Number(text!, entries[i], i, parts[0]),
                rewardNum = Number(text!, entries[i], i, parts[1]),
                Ratio = Number(text!, entries[i], i, parts[2]),
            });
        }
        return list;
    }

    /// <summary>The integers of a text split on <paramref name="separator"/>. An empty text throws.</summary>
    public static List<int> GetSplitStrToListInt(string? text, char separator)
    {
        var entries = Entries(text, separator);
        var list = new List<int>(entries.Length);
        for (var i = 0; i < entries.Length; i++) list.Add(Number(text!, entries[i], i, entries[i]));
        return list;
    }

    /// <summary>An item list "id_count|id_count" (blanks around the text and entries allowed). An empty text throws.</summary>
    public static List<EventItem> StrToItemList(string? text)
    {
        var entries = Entries(text?.Trim(), '|');
        var list = new List<EventItem>(entries.Length);
        for (var i = 0; i < entries.Length; i++)
        {
            entries[i] = entries[i].Trim();
            var parts = Parts(text!, entries, i, '_', 2);
            list.Add(new EventItem { itemID = Number(text!, entries[i], i, parts[0]), num = Number(text!, entries[i], i, parts[1]) });
        }
        return list;
    }

    /// <summary>An item list "id_count|id_count" as a map from item to count, in text order; an item listed twice throws.</summary>
    public static Dictionary<int, int> StrToItemDic(string? text)
    {
        var map = new Dictionary<int, int>();
        foreach (var item in StrToItemList(text))
        {
            if (!map.TryAdd(item.itemID, item.num))
                throw new FormatException($"物品列表 \"{text}\" 中物品 {item.itemID} 出现了两次");
        }
        return map;
    }

    /// <summary>Integers separated by ","; an empty text gives an empty array.</summary>
    public static int[] Str2IntParse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return [];
        var entries = text.Split(',');
        var result = new int[entries.Length];
        for (var i = 0; i < entries.Length; i++) result[i] = Number(text, entries[i], i, entries[i]);
        return result;
    }

    private static string[] Entries(string? text, char separator)
    {
        if (string.IsNullOrEmpty(text)) throw new FormatException("列表文本为空");
        return text.Split(separator);
    }

    private static string[] Parts(string text, string[] entries, int index, char separator, int count)
    {
        var parts = entries[index].Split(separator);
        if (parts.Length < count)
        {
            throw new FormatException(
                $"列表 \"{text}\" 的第 {index + 1} 项 \"{entries[index]}\" 应有 {count} 个以 '{separator}' 分隔的数字");
        }
        return parts;
    }

    private static int Number(string text, string entry, int index, string part)
    {
        if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return n;
        throw new FormatException($"列表 \"{text}\" 的第 {index + 1} 项 \"{entry}\" 中 \"{part}\" 不是整数");
    }
}
