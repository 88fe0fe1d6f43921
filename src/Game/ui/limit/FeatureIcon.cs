using Engine.Core;
using Engine.UI;
using Game.Tables;

namespace Game.UI.Limit;

/// <summary>
/// The icon of a feature: its picture ("Sprites/" + 图片) when shipped, otherwise its pictogram from
/// the icon catalogue, otherwise a tile in a colour of its own with the first character of its name.
/// Main loop only.
/// </summary>
public static class FeatureIcon
{
    private static readonly Color[] Tiles =
    [
        Color.FromBytes(0x3F, 0x7C, 0xD8), Color.FromBytes(0x4C, 0xAF, 0x6E), Color.FromBytes(0x9B, 0x59, 0xD0),
        Color.FromBytes(0xE8, 0x8A, 0x30), Color.FromBytes(0xD0, 0x4A, 0x5C), Color.FromBytes(0x2E, 0xA3, 0xA8),
    ];

    public static void Paint(Image? icon, Text? glyph, 功能限制 row)
    {
        var path = Icons.IconCatalog.LimitPath(row, GameDataManager.Loaded?.excel_功能限制_DataManager.GetIconPath(row) ?? "Sprites/" + row.图片);
        var sprite = ItemIcons.Load(path, path);
        if (icon is not null)
        {
            icon.Sprite = sprite;
            icon.Color = sprite is null ? Tiles[Math.Abs(row.功能ID) % Tiles.Length] : Color.White;
        }
        if (glyph is null) return;
        glyph.GameObject.SetActive(sprite is null);
        glyph.Content = ItemIcons.FirstChar(row.功能名称);
    }
}
