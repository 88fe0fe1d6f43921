using Engine.Core;
using Engine.UI;
using Game.UI;

namespace Game.WorkWorld;

/// <summary>
/// An item's picture in a work-world cell: its sprite when shipped, else a frame in the item's
/// rarity colour with the first character of its name (a neutral "?" for an id without a row).
/// Main loop only.
/// </summary>
public static class ItemIconView
{
    public static void Fill(Image? icon, Image? frame, Text? glyph, int itemId)
    {
        var item = ItemIcons.Describe(itemId);
        var sprite = item is { } found ? ItemIcons.Load(found.SpriteName, found.Path) : null;
        if (icon is not null)
        {
            icon.Enabled = sprite is not null;
            if (sprite is not null) icon.Sprite = sprite;
        }
        if (frame is not null) frame.Color = item is { } r ? ItemIcons.RarityColor(r.Rarity) : Color.FromBytes(0x8A, 0x8D, 0x94);
        if (glyph is null) return;
        glyph.GameObject.SetActive(sprite is null);
        glyph.Content = item is { Name.Length: > 0 } named ? char.IsSurrogate(named.Name[0]) ? named.Name[..2] : named.Name[..1] : "?";
    }

    /// <summary>One image that is the picture or, without it, the rarity frame under the glyph.</summary>
    public static void FillSingle(Image? image, Text? glyph, int itemId)
    {
        var item = ItemIcons.Describe(itemId);
        var sprite = item is { } found ? ItemIcons.Load(found.SpriteName, found.Path) : null;
        if (image is not null)
        {
            if (sprite is not null) image.Sprite = sprite;
            image.Color = sprite is not null ? Color.White : item is { } r ? ItemIcons.RarityColor(r.Rarity) : Color.FromBytes(0x8A, 0x8D, 0x94);
        }
        if (glyph is null) return;
        glyph.GameObject.SetActive(sprite is null);
        glyph.Content = item is { Name.Length: > 0 } named ? char.IsSurrogate(named.Name[0]) ? named.Name[..2] : named.Name[..1] : "?";
    }
}
