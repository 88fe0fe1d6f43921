using Engine.Core;
using Game.Protocol;
using Game.Protocol.Shop;

namespace Game.Items.MonthCard;

/// <summary>What each month-card group is: its ribbon, star colour, cached list, description and days. Main loop only.</summary>
public static class CardGroups
{
    public sealed record Group(CardType Type, string Ribbon, Color Star, string Desc, int Days);

    public static readonly Group[] All =
    [
        new(CardType.三日卡, "Label_TitleRibbon_Green", Color.FromBytes(180, 255, 70), "三日卡6选1", 3),
        new(CardType.五日卡, "Label_TitleRibbon_Blue", Color.FromBytes(100, 215, 252), "五日卡6选1", 5),
        new(CardType.周卡, "Label_TitleRibbon_Purple", Color.FromBytes(255, 138, 255), "周卡6选1", 7),
        new(CardType.大周卡, "Label_TitleRibbon_Yellow", Color.FromBytes(255, 227, 39), "大周卡6选1", 14),
        new(CardType.月卡, "Label_TitleRibbon_Red", Color.FromBytes(255, 80, 80), "月卡6选1", 30),
    ];

    /// <summary>The cached list of group <paramref name="code"/>, or null above 4.</summary>
    public static List<R_MonthCardPackageContent>? List(WebSocketDataManager cache, int code) => code switch
    {
        0 => cache._l_WeekCard,
        1 => cache._l_MonthCard,
        2 => cache._l_SeasonCard,
        3 => cache._l_YearCard,
        4 => cache._l_ForeverCard,
        _ => null,
    };

    /// <summary>The days a card of this description pays; 0 for any other description.</summary>
    public static int Days(string? desc) => All.FirstOrDefault(g => g.Desc == desc)?.Days ?? 0;

    /// <summary>The number of groups shown at a VIP level: the open ones and the next locked one.</summary>
    public static int Shown(int vip) => Math.Clamp(vip + 2, 0, All.Length);
}
