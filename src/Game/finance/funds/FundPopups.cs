using Game.Session;
using Game.UI;

namespace Game.Finance.Funds;

/// <summary>The fund screens' notes through the session's popup. Main loop only.</summary>
public static class FundPopups
{
    public const string Secretary = "小秘提示";

    public const string AlreadyBought = "已经购买过该类型的礼包了！";

    public const string Entering = "尊敬的顾客您好\n感谢您购买本公司理财产品,目前该产品正在录入系统中,该过程需要大概30秒,为此给您带来不便深感歉意,再次感谢您的理解!";

    public static void Note(string content) => SessionServices.Screens.ShowPopup(new PopupData { title = Secretary, Content = content });
}
