using System.Globalization;
using Engine.Platform;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Tables;
using Game.UI.Hud;

namespace Game.UI.Reward;

public static partial class RewardDisplay
{
    /// <summary>
    /// The use text of the item last used (<c>LocalData.useProp</c>): its 使用成功 template (使用失败
    /// when not <paramref name="isSuccess"/>) with one to three "*" replaced by the values in order,
    /// its "/n" markers turned into line feeds. Empty for a template with no "*" or more than three.
    /// </summary>
    public static string PropUseText(bool isSuccess, string value1, string value2, string value3)
    {
        var row = ItemRow(LocalData.useProp);
        var template = row is null ? "" : isSuccess ? row.使用成功 : row.使用失败;
        var pieces = template.Split('*');
        var result = (pieces.Length - 1) switch
        {
            1 => pieces[0] + value1 + pieces[1],
            2 => pieces[0] + value1 + pieces[1] + value2 + pieces[2],
            3 => pieces[0] + value1 + pieces[1] + value2 + pieces[2] + value3 + pieces[3],
            _ => "",
        };
        Log.Info("道具使用文本转换后 : " + result);
        return RichTxtLineFeed(result);
    }

    /// <summary>Turns every two-character marker "/n" into a line feed; a text without markers comes back as it is.</summary>
    public static string RichTxtLineFeed(string? text)
    {
        var result = string.IsNullOrEmpty(text) ? "" : text.Replace("/n", "\n", StringComparison.Ordinal);
        Log.Info("替换后的文本 : " + result);
        return result;
    }

    /// <summary>What using the item <c>LocalData.useProp</c> did, by its kind, from the latest cached replies and <paramref name="rewards"/>.</summary>
    public static string GetUsePropsTxt(List<PopupSampleItem> rewards) => GetUsePropsTxt(rewards, CurrencyDisplay.Cached);

    /// <summary><see cref="GetUsePropsTxt(List{PopupSampleItem})"/> with the stamina and health of the use's own notice.</summary>
    public static string GetUsePropsTxt(List<PopupSampleItem> rewards, R_InfinteAddGoldData? notice)
    {
        var used = LocalData.useProp;
        var cache = GameDataManager.HasInstance ? GameDataManager.ins.webSocketDataManager : null;
        if (cache is null) return GetNormalTxt(rewards);
        switch (used)
        {
            case >= 2076 and <= 2080:
                if (string.IsNullOrEmpty(cache._fundCardPromotionFid)) return "";
                var fid = int.TryParse(cache._fundCardPromotionFid, NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) ? f : 0;
                return PropUseText(true, "[" + FundName(fid) + "]", "[<color=#FF9B4F>" + FundName(fid + 1) + "</color>]", "");
            case >= 2081 and <= 2095:
                var loan = cache._repaymentVolumeData;
                if (loan.addLoan == 0) return "";
                return PropUseText(true, Color("FFB731", Int(loan.addLoan)), Color("BF6000", Int(loan.game_loan)), "");
            case >= 2120 and <= 2124:
                var wars = cache._warOrderExpData;
                if (wars.addWarsExp == 0) return "";
                return PropUseText(true, Color("58FF32", Int(wars.addWarsExp)), "[" + Color("FFB731", Int(wars.game_wars_exp)) + "]", "");
            case >= 2035 and <= 2039:
                var vip = cache._vipExpChangedData;
                LocalData.gamerVIPExp = vip.game_vip_exp;
                if (vip.addVipExp == 0) return "";
                return PropUseText(true, Color("58FF32", Int(vip.addVipExp)), "[" + Color("FFB731", Int(vip.game_vip_exp)) + "]", "");
            case >= 2101 and <= 2108:
                var coin = notice?.acct.addCoin ?? 0;
                return PropUseText(true, Color("82FF4A", Int(coin)), Color("82FF4A", Int(LocalData.gamerCurrency.coin)),
                    Color("82FF4A", Int(cache.BaseNewVIP * 5 + 100)));
            case >= 2351 and <= 2360:
                var safe = notice?.acct.addSafe ?? 0;
                return PropUseText(true, Color("FF4A59", Int(safe)), Color("FF4A59", Int(LocalData.gamerCurrency.safe)), "");
            default:
                return GetNormalTxt(rewards);
        }
    }

    /// <summary>The use text from the first reward line that matches the used item's kind (health, power, tickets, keys, gems, cash); empty with no match.</summary>
    public static string GetNormalTxt(List<PopupSampleItem>? rewards)
    {
        if (rewards is null) return "";
        var used = LocalData.useProp;
        foreach (var line in rewards)
        {
            var colour = (line.item, used) switch
            {
                (2003, >= 2130 and <= 2132) => "FF8B4A",
                (2004, >= 2801 and <= 2804) => "FFD94A",
                (2030, >= 2114 and <= 2116) => "FF8B4A",
                (2020, >= 2111 and <= 2113) => "FF8B4A",
                (2601 or 2602, >= 2270 and <= 2275) => "FF8B4A",
                (2002, >= 2051 and <= 2065) => "FFD29E",
                _ => null,
            };
            if (colour is not null) return PropUseText(true, Color(colour, Float(line.num)), "", "");
        }
        return "";
    }

    private static string Color(string hex, string value) => "<color=#" + hex + ">" + value + "</color>";

    private static 游戏道具? ItemRow(int id) =>
        GameDataManager.Loaded?.excel_游戏道具_DataManager.GetData(id);

    private static string FundName(int id) =>
        GameDataManager.Loaded?.excel_理财基金_DataManager.GetData(id)?.基金名称 ?? "";
}
