using Engine.Render;
using Game.Foundation;
using Game.Protocol.Finance;
using Game.WorkWorld;

namespace Game.Finance.Funds;

/// <summary>The fund terms and their look: the <c>ripe</c> of each tab, its colour word, its background and the fund icons.</summary>
public static class FundTerms
{
    /// <summary>The number of term tabs (the bought tab not counted).</summary>
    public const int Count = 5;

    /// <summary>The <c>ripe</c> of tabs 1 to 5.</summary>
    public static readonly int[] Ripe = [1, 3, 6, 12, 36];

    /// <summary>The tier words a fund name ends with, tier 1 to 6.</summary>
    public static readonly string[] TierWords = ["青铜宝", "白银宝", "黄金宝", "铂金宝", "钻石宝", "王者宝"];

    /// <summary>The icon of a bought-tab cell without a fund.</summary>
    public const string EmptyIcon = "红6";

    /// <summary>The term value of tab 1 to 5, or 0 for any other tab.</summary>
    public static int RipeOf(int tab) => tab is >= 1 and <= Count ? Ripe[tab - 1] : 0;

    /// <summary>The colour word of a tab: 2 蓝, 3 紫, 4 黄, 5 红, any other 绿.</summary>
    public static string ColourOf(int tab) => tab switch
    {
        2 => "蓝",
        3 => "紫",
        4 => "黄",
        5 => "红",
        _ => "绿",
    };

    /// <summary>The background sprite of a tab (the bought tab and the first term share one).</summary>
    public static string BackgroundOf(int tab) => tab switch
    {
        2 => "蓝标图",
        3 => "紫标图",
        4 => "黄标图",
        5 => "红标图",
        _ => "标图绿",
    };

    /// <summary>The last three characters of a fund's name, or the whole of a shorter name.</summary>
    public static string TierWordOf(string? fundName)
    {
        var name = fundName ?? "";
        return name.Length <= 3 ? name : name[^3..];
    }

    /// <summary>The tier 1 to 6 of a fund by its name's ending; 1 for any other ending.</summary>
    public static int TierOf(string? fundName)
    {
        var index = Array.IndexOf(TierWords, TierWordOf(fundName));
        return index < 0 ? 1 : index + 1;
    }

    /// <summary>The icon name of a fund on tab <paramref name="index"/> (<c>GrowGiftPanel.GetGiftSprite</c>): lv 1 "前", lv 2 "后", else the tier.</summary>
    public static string GiftSpriteName(R_FindFundDataListDataFunds? data, int index, int lv)
    {
        var colour = ColourOf(index);
        return lv switch
        {
            1 => colour + "前",
            2 => colour + "后",
            _ => colour + TierOf(data?.fund_name).ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
    }

    /// <summary>A sprite of the growth-gift folder, or null when it is not shipped.</summary>
    public static Sprite? GiftSprite(string name) => WorkSprites.Load(SpriteTHFResPath.成长礼包, name);

    /// <summary>A sprite of the fund folder, or null when it is not shipped.</summary>
    public static Sprite? FundSprite(string name) => WorkSprites.Load(SpriteTHFResPath.基金, name);
}
