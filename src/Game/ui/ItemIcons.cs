using Engine.Core;
using Engine.Render;
using Engine.UI;
using Game.Foundation;
using Game.Tables;

namespace Game.UI;

/// <summary>
/// Item pictures for reward cells: the sprite the item's row names, looked up once per path (a
/// missing picture is reported once), and the rarity colours of the frame drawn when there is none.
/// Main loop only.
/// </summary>
public static class ItemIcons
{
    private static readonly HashSet<string> Missing = new(StringComparer.Ordinal);

    /// <summary>An id above 100000 is equipment (the item cell's boundary; other callers keep their own).</summary>
    public static bool IsEquipment(int id) => id > Reward.ItemSample.EquipmentAbove;

    /// <summary>
    /// The name, picture (cache name and path) and rarity of an item or equipment id; null when its
    /// table has no row. The picture is the one <see cref="Icons.IconCatalog.ItemPath"/> chooses.
    /// </summary>
    public static (string Name, string SpriteName, string Path, int Rarity)? Describe(int id)
    {
        if (GameDataManager.Loaded is not { } hub) return null;
        if (IsEquipment(id))
        {
            if (hub.excel_武器装备_DataManager.GetData(id) is not { } gear) return null;
            return (gear.装备基础词, gear.装备配图, hub.excel_武器装备_DataManager.GetPath(gear) + "/" + gear.装备配图, 4).Catalogued(id);
        }
        if (hub.excel_游戏道具_DataManager.GetData(id) is not { } item) return null;
        return (item.道具名称, item.道具配图, hub.excel_游戏道具_DataManager.GetIconPath(item) + "/" + item.道具配图, item.稀有度).Catalogued(id);
    }

    // A kind's pictogram is cached under its path, since many rows share it.
    private static (string Name, string SpriteName, string Path, int Rarity) Catalogued(this (string Name, string SpriteName, string Path, int Rarity) own, int id) =>
        Icons.IconCatalog.ItemPath(id) is { } path && path != own.Path ? own with { SpriteName = path, Path = path } : own;

    /// <summary>The sprite, or null when it does not exist (asked of the loader once per path).</summary>
    public static Sprite? Load(string spriteName, string path)
    {
        if (Missing.Contains(path)) return null;
        // Item art is optional: a picture that is not shipped is noted once, not reported as a fault.
        if (ResManager.instance is { Loader: EngineAssetLoader } && !Engine.Res.Assets.SpriteExists(path))
        {
            Missing.Add(path);
            Engine.Platform.Log.Info("道具图片未提供, 用占位框: " + path);
            return null;
        }
        var sprite = ResManager.instance?.LoadSprite(path);
        if (sprite is null) Missing.Add(path);
        return sprite;
    }

    /// <summary>The frame colour of a rarity: 2 green, 3 blue, 4 purple, 5 yellow, 6 red, otherwise brown.</summary>
    public static Color RarityColor(int rarity) => rarity switch
    {
        2 => Color.FromBytes(0x4C, 0xAF, 0x6E),
        3 => Color.FromBytes(0x3F, 0x7C, 0xD8),
        4 => Color.FromBytes(0x9B, 0x59, 0xD0),
        5 => Color.FromBytes(0xE8, 0xB4, 0x30),
        6 => Color.FromBytes(0xE0, 0x5A, 0x47),
        _ => Color.FromBytes(0x9A, 0x6B, 0x3F),
    };

    /// <summary>The first character of a name (a surrogate pair kept whole), "?" for an empty one.</summary>
    public static string FirstChar(string? name) =>
        string.IsNullOrEmpty(name) ? "?" : char.IsSurrogate(name[0]) && name.Length > 1 ? name[..2] : name[..1];

    /// <summary>
    /// Paints an item into a cell's parts: the frame in the item's rarity colour, the picture when it
    /// is shipped, otherwise the first character of the item's name ("?" for an id without a row).
    /// Returns the item's description, or null for an unknown id.
    /// </summary>
    public static (string Name, string SpriteName, string Path, int Rarity)? Paint(int id, Image? frame, Image? icon, Text? glyph)
    {
        var item = Describe(id);
        var sprite = item is { } found ? Load(found.SpriteName, found.Path) : null;
        if (icon is not null)
        {
            icon.GameObject.SetActive(sprite is not null);
            if (sprite is not null) icon.Sprite = sprite;
        }
        if (frame is not null) frame.Color = item is { } r ? RarityColor(r.Rarity) : Unknown;
        if (glyph is not null)
        {
            glyph.GameObject.SetActive(sprite is null);
            glyph.Content = item is { } named ? FirstChar(named.Name) : "?";
        }
        return item;
    }

    /// <summary>
    /// Paints an item into one image: its picture when shipped, otherwise a tile in the rarity
    /// colour with the first character of the name in <paramref name="glyph"/>.
    /// </summary>
    public static (string Name, string SpriteName, string Path, int Rarity)? PaintIcon(int id, Image? image, Text? glyph)
    {
        var item = Describe(id);
        var sprite = item is { } found ? Load(found.SpriteName, found.Path) : null;
        if (image is not null)
        {
            image.Sprite = sprite;
            image.Color = sprite is not null ? Color.White : item is { } r ? RarityColor(r.Rarity) : Unknown;
        }
        if (glyph is not null)
        {
            glyph.GameObject.SetActive(sprite is null);
            glyph.Content = item is { } named ? FirstChar(named.Name) : "?";
        }
        return item;
    }

    /// <summary>The frame colour of an id without a row.</summary>
    public static readonly Color Unknown = Color.FromBytes(0x8A, 0x8D, 0x94);

    /// <summary>Forgets the missing pictures. Tests only.</summary>
    internal static void Reset()
    {
        Missing.Clear();
        Icons.IconCatalog.Reset();
    }
}
