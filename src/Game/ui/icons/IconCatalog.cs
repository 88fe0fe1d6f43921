using Engine.Render;
using Game.Foundation;
using Game.Tables;

namespace Game.UI.Icons;

/// <summary>
/// The one place a screen gets a pictogram: a feature by its name (<see cref="Feature(string)"/>),
/// an item or piece of equipment by its id (<see cref="ItemPath(int)"/>), a box by its picture
/// name (<see cref="Chest(string?)"/>). The sprites live under "Sprites/Icons" (listed in
/// assets/Sprites/Icons/README.md). An item the catalogue cannot place has no kind and keeps the
/// rarity tile with its first character. Main loop only.
/// </summary>
public static class IconCatalog
{
    public const string Root = "Sprites/Icons";

    /// <summary>The feature pictograms: entries of the homes, bars and screens.</summary>
    public static readonly IReadOnlyList<string> Features =
    [
        "rank", "mail", "signin", "signin7", "monthcard", "warorder", "wheel", "worldboss", "arena",
        "shop", "rushshop", "coinshop", "gemshop", "gift", "firstpay", "openserver", "online", "skills",
        "result", "player", "chat", "settings", "bug", "knapsack", "encourage", "tower", "work",
        "hospital", "mining", "stall", "code", "stock", "loan", "fund", "home", "storeroom", "equipment",
        "idle", "record", "invest", "reform", "vip", "ad", "tech", "gem",
    ];

    /// <summary>The item kinds, each one sprite under "Sprites/Icons/Item".</summary>
    public static readonly IReadOnlyList<string> ItemKinds =
    [
        "stamina", "cash", "health", "power", "diamond", "ore", "leekcoin", "key", "ticket", "wheelticket",
        "arenaticket", "vipcard", "warordercard", "monthcard", "makeupcard", "cashcard_note", "cashcard", "cashcard_case", "fundcard", "loan",
        "potion", "gift", "token", "powershard", "chest", "quanneng", "manghe", "jueze", "medicine",
        "gem_red", "gem_blue", "gem_green", "gem_purple", "gem_yellow", "gem_black", "gem_rainbow",
        "gem_bless", "gem_soul", "voucher", "horn", "card", "scroll", "tonic",
        "equip_book", "equip_shirt", "equip_phone", "equip_scooter",
        "equip_helmet", "equip_shoes", "equip_headphones", "equip_keyboard", "equip_monitor", "equip_car", "equip_bike",
        "equip_navigator", "equip_helicopter", "equip_rocket", "equip_skateboard", "equip_calculator", "equip_halo",
    ];

    /// <summary>The box kinds that have a chest of their own (by the item row's picture name); any other box uses "chest".</summary>
    public static readonly IReadOnlyList<string> ChestKinds = ["quanneng", "manghe", "jueze", "chest"];

    // Items whose look is their own, not their folder's.
    private static readonly Dictionary<int, string> ById = new()
    {
        [2001] = "stamina", [2002] = "cash", [2003] = "health", [2004] = "power", [2005] = "diamond",
        [2006] = "ore", [2007] = "leekcoin", [2020] = "key", [2021] = "wheelticket", [2030] = "arenaticket",
        [2032] = "wheelticket", [2408] = "powershard",
        [2401] = "gem_red", [2402] = "gem_blue", [2403] = "gem_green", [2404] = "gem_purple",
        [2405] = "gem_yellow", [2406] = "gem_black", [2407] = "gem_rainbow", [2601] = "gem_bless", [2602] = "gem_soul",
    };

    // By the last folder of the row's picture path.
    private static readonly Dictionary<string, string> ByFolder = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Cash"] = "cashcard", ["Fund"] = "fundcard", ["Loan"] = "loan", ["Potion"] = "potion", ["Gift"] = "gift",
        ["Token"] = "token", ["Box"] = "chest", ["Medicine"] = "medicine", ["Gem"] = "gem_purple",
        ["Voucher"] = "voucher", ["Horn"] = "horn", ["Card"] = "card", ["Ticket"] = "ticket",
        ["Skill"] = "scroll", ["Move"] = "scroll", ["Currency"] = "token",
    };

    // By a word of the item's name, read before the folder (a card in the ticket folder is still a card).
    private static readonly (string Word, string Kind)[] ByName =
    [
        ("补签", "makeupcard"), ("月卡", "monthcard"), ("周卡", "monthcard"), ("战令", "warordercard"),
        ("VIP", "vipcard"), ("招式", "scroll"), ("秘籍", "scroll"), ("钥匙", "key"), ("宝箱", "chest"),
        ("盲盒", "manghe"),
    ];

    private static readonly string[] BottledWords = ["杯", "饮料", "洗发水", "液", "水"];

    // Equipment whose name says what it is, read before its slot (a helmet is not a shirt, a car not a scooter).
    private static readonly (string Word, string Kind)[] ByEquipName =
    [
        ("头盔", "equip_helmet"), ("拖鞋", "equip_shoes"), ("耳机", "equip_headphones"), ("键盘", "equip_keyboard"),
        ("显示器", "equip_monitor"), ("工作站", "equip_monitor"), ("计算机", "equip_monitor"), ("笔记本", "equip_monitor"), ("电脑", "equip_monitor"),
        ("轿车", "equip_car"), ("汽车", "equip_car"), ("观光车", "equip_car"), ("单车", "equip_bike"),
        ("导航仪", "equip_navigator"), ("计算器", "equip_calculator"), ("光环", "equip_halo"), ("直升机", "equip_helicopter"), ("火箭", "equip_rocket"),
        // A kick scooter ("滑板车") before the board it is named after.
        ("滑板车", "equip_scooter"), ("滑板", "equip_skateboard"), ("月票", "ticket"),
    ];

    // Equipment by its slot: 知识, 衣服, 数码, 载具.
    private static readonly string[] BySlot = ["equip_book", "equip_shirt", "equip_phone", "equip_scooter"];

    private static readonly HashSet<string> Unknown = new(StringComparer.Ordinal);

    /// <summary>The sprite path of a feature pictogram (whether or not it exists), drawn up to 128 design pixels.</summary>
    public static string FeaturePath(string feature) => Root + "/Feature/" + feature;

    /// <summary>The same pictogram for larger places (up to 192 design pixels), such as the feature cards.</summary>
    public static string FeatureLargePath(string feature) => Root + "/FeatureLarge/" + feature;

    // The feature of a 功能限制 row, by the name of its picture ("Limit/mail").
    private static readonly Dictionary<string, string> ByLimitPicture = new(StringComparer.OrdinalIgnoreCase)
    {
        ["shop"] = "shop", ["knapsack"] = "knapsack", ["mail"] = "mail", ["sign"] = "signin", ["online"] = "online",
        ["gift1"] = "gift", ["gift2"] = "gift", ["gift3"] = "gift", ["gift4"] = "gift", ["gift5"] = "gift",
        ["arena"] = "arena", ["boss"] = "worldboss", ["card"] = "monthcard", ["warorder"] = "warorder", ["skill"] = "skills",
        ["chat"] = "chat", ["rank"] = "rank", ["wheel"] = "wheel", ["rush"] = "rushshop", ["first"] = "firstpay",
        ["idle"] = "idle", ["rankbubble"] = "rank", ["auto"] = "tower", ["record"] = "record", ["cepush"] = "rank",
        ["invest"] = "invest", ["loan"] = "loan", ["mine"] = "mining", ["mall"] = "stall", ["reform"] = "reform",
        ["hospital"] = "hospital", ["workwheel"] = "wheel", ["fund"] = "fund",
    };

    /// <summary>The feature pictogram of a 功能限制 row (by its picture's name); null when the catalogue has none.</summary>
    public static string? FeatureOf(功能限制 row)
    {
        var picture = row.图片.TrimEnd('/');
        return ByLimitPicture.GetValueOrDefault(picture[(picture.LastIndexOf('/') + 1)..]);
    }

    /// <summary>The sprite path of a 功能限制 row's icon: its own picture when shipped, otherwise its feature's large pictogram (the cards draw it at 150 to 180).</summary>
    public static string LimitPath(功能限制 row, string own) => FeatureOf(row) is { } feature ? Shipped(own, FeatureLargePath(feature)) : own;

    /// <summary>The sprite path of an item kind.</summary>
    public static string KindPath(string kind) => Root + "/Item/" + kind;

    /// <summary>A feature's pictogram; null (logged once) for a name the catalogue does not have.</summary>
    public static Sprite? Feature(string feature)
    {
        if (!Features.Contains(feature))
        {
            if (Unknown.Add("feature:" + feature)) Engine.Platform.Log.Warning("图标目录没有这个功能: " + feature);
            return null;
        }
        return ItemIcons.Load(FeaturePath(feature), FeaturePath(feature));
    }

    /// <summary>The kind of an item row: by its id, its picture name, a word of its name, then its folder; null when none fits.</summary>
    public static string? KindOf(游戏道具 row)
    {
        if (ById.TryGetValue(row.道具ID, out var kind)) return kind;
        if (ChestKinds.Contains(row.道具配图) && row.道具配图 != "chest") return row.道具配图;
        foreach (var (word, byName) in ByName)
            if (row.道具名称.Contains(word, StringComparison.Ordinal)) return byName;
        var folder = row.道具配图路径.TrimEnd('/');
        folder = folder[(folder.LastIndexOf('/') + 1)..];
        kind = ByFolder.GetValueOrDefault(folder);
        // Medicines that come in a bottle or a cup are drawn as one; the rest as a pill.
        if (kind == "medicine" && BottledWords.Any(w => row.道具名称.Contains(w, StringComparison.Ordinal))) return "tonic";
        // Cash cards grow with their sum: a note, a wad, a case.
        if (kind == "cashcard") return row.稀有度 <= 3 ? "cashcard_note" : row.稀有度 >= 6 ? "cashcard_case" : kind;
        return kind;
    }

    /// <summary>The kind of a piece of equipment, by its slot (1 to 4); null for any other slot.</summary>
    public static string? KindOf(武器装备 row)
    {
        foreach (var (word, kind) in ByEquipName)
            if (row.装备基础词.Contains(word, StringComparison.Ordinal)) return kind;
        return row.槽位置 is >= 1 and <= 4 ? BySlot[row.槽位置 - 1] : null;
    }

    /// <summary>The kind of an item or equipment id; null for an id without a row or without a kind.</summary>
    public static string? KindOf(int id)
    {
        if (GameDataManager.Loaded is not { } hub) return null;
        if (ItemIcons.IsEquipment(id)) return hub.excel_武器装备_DataManager.GetData(id) is { } gear ? KindOf(gear) : null;
        return hub.excel_游戏道具_DataManager.GetData(id) is { } item ? KindOf(item) : null;
    }

    /// <summary>
    /// The sprite path an item's icon is painted from: the row's own picture when it is shipped,
    /// otherwise its kind's pictogram; null for an id without a row. A row without a kind gives its
    /// own (missing) path, so the caller draws the tile.
    /// </summary>
    public static string? ItemPath(int id)
    {
        if (GameDataManager.Loaded is not { } hub) return null;
        if (ItemIcons.IsEquipment(id))
        {
            if (hub.excel_武器装备_DataManager.GetData(id) is not { } gear) return null;
            return Pick(hub.excel_武器装备_DataManager.GetPath(gear) + "/" + gear.装备配图, KindOf(gear));
        }
        if (hub.excel_游戏道具_DataManager.GetData(id) is not { } item) return null;
        return Pick(hub.excel_游戏道具_DataManager.GetIconPath(item) + "/" + item.道具配图, KindOf(item));
    }

    /// <summary>An item's icon, or null when it has none (see <see cref="ItemPath"/>).</summary>
    public static Sprite? Item(int id) => ItemPath(id) is { } path ? ItemIcons.Load(path, path) : null;

    /// <summary>The box-opening chest of a box, by its item row's picture name: its body and its lid.</summary>
    public static (string Body, string Lid) Chest(string? pictureName)
    {
        var kind = pictureName is "quanneng" or "manghe" or "jueze" ? pictureName : "chest";
        return (Root + "/Chest/" + kind + "_body", Root + "/Chest/" + kind + "_lid");
    }

    /// <summary>The padlock badge of a locked reward cell.</summary>
    public const string LockBadge = Root + "/Badge/lock";

    /// <summary>The tower's floor chest, drawn on each floor cell and on the idle-income button.</summary>
    public const string FloorChest = Root + "/Chest/floor";

    private static string Pick(string own, string? kind) => kind is null ? own : Shipped(own, KindPath(kind));

    private static string Shipped(string own, string fallback)
    {
        if (!Exists.TryGetValue(own, out var shipped)) Exists[own] = shipped = Engine.Res.Assets.SpriteExists(own);
        return shipped ? own : fallback;
    }

    private static readonly Dictionary<string, bool> Exists = new(StringComparer.Ordinal);

    /// <summary>Forgets the names already reported. Tests only.</summary>
    internal static void Reset()
    {
        Unknown.Clear();
        Exists.Clear();
    }
}
