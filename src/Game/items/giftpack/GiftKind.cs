/*
 * Maps a pack's period in days, or its kind number from 1 to 5, to the look and texts of that
 * kind. GiftSample finds the kind by period and hands its number to the cells, which look the kind
 * up again by number and use that number in timer keys and server requests. Both lookups fall back
 * to Unknown, so callers get no null.
 */
using Engine.Core;

namespace Game.Items.GiftPack;

/// <summary>One gift-pack kind, by its period in days: its row texts, pictures, ribbon colour, cell background, glow marks and name.</summary>
public sealed record GiftKind(int Period, int Number, string Title, string Describe, string Icon, string Ribbon, Color Colour, string Background, int Glow, string Name)
{
    public static readonly GiftKind[] All =
    [
        new(1, 1, "日礼包大放送", "买到就是赚到！", "图1", "Label_TitleRibbon_Green", Color.FromBytes(119, 255, 126), "ShopGP", 1, "钻石日限战力包"),
        new(7, 2, "周礼包大放送", "钞票不是花掉了，只是换另一种形态陪着你", "图2道友这边看", "Label_TitleRibbon_Blue", Color.FromBytes(110, 172, 255), "ShopBP", 2, "钻石周限战力包"),
        new(30, 3, "月礼包大放送", "没有买解决不了的问题，如果有就是买得不够多！", "图3来一发？", "Label_TitleRibbon_Purple", Color.FromBytes(188, 120, 255), "ShopPP", 3, "钻石月限战力包"),
        new(90, 4, "季礼包大放送", "慢慢选的，当我不存在就好", "图5", "Label_TitleRibbon_Yellow", Color.FromBytes(253, 227, 39), "ShopYP", 4, "钻石季限战力包"),
        new(365, 5, "年礼包大放送", "年轻人，你买得完吗？", "图4_1", "Label_TitleRibbon_Red", Color.FromBytes(255, 119, 125), "ShopRP", 5, "钻石的年限战力包"),
    ];

    /// <summary>
    /// Its number 0 is what the purchase prompt tests to leave out the line with price and name.
    /// </summary>
    public static readonly GiftKind Unknown = new(0, 0, "没找到大礼包啊~", "买呀，快活呀，反正有大把钞票~", "图1", "Label_TitleRibbon_Green", Color.White, "ShopYP", 1, "");

    public static GiftKind OfPeriod(int period) => All.FirstOrDefault(k => k.Period == period) ?? Unknown;

    public static GiftKind OfNumber(int number) => All.FirstOrDefault(k => k.Number == number) ?? Unknown;
}
