using System.Globalization;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Session;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.Finance.Funds;

/// <summary>A fund cell of a term tab: icon, tier word, price, gain, and the button that opens the fund's details. Main loop only.</summary>
public sealed class ItemGrowGiftSample : Behaviour
{
    public static readonly Color receiveColor = new(1f, 1f, 0.8156863f, 1f);
    public static readonly Color buyedColor = new(0.7058824f, 0.7058824f, 0.7058824f, 1f);

    public ButtonEx? btn_Buy;
    public Image? IconImage, getBtn, img_Bg;
    public Text? 价格Text, txt_Name, 折扣Text, txt_Get;

    /// <summary>The fund shown: its position in the tab's list and the tab.</summary>
    public int code, index;

    /// <summary>Fills the cell with fund <paramref name="code"/> of tab <paramref name="tab"/> (nothing shown for a fund no longer in the list).</summary>
    public void UpdateData(int code, int tab)
    {
        this.code = code;
        index = tab;
        btn_Buy = Find<ButtonEx>("getBtn");
        getBtn = Find<Image>("getBtn");
        IconImage = Find<Image>("IconImage");
        img_Bg = Find<Image>("img_Bg");
        价格Text = Find<Text>("价格Text");
        txt_Name = Find<Text>("txt_Name");
        折扣Text = Find<Text>("折扣Text");
        txt_Get = btn_Buy is { Transform.ChildCount: > 0 } ? btn_Buy.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;
        Bind(btn_Buy, Pressed);
        if (FundData.At(tab, code) is not { } fund) return;
        if (IconImage is not null && GrowGiftPanel.GetGiftSprite(fund, tab, 0) is { } icon) IconImage.Sprite = icon;
        Set(txt_Name, FundTerms.TierWordOf(fund.fund_name));
        Set(价格Text, "<size=55>" + fund.price.ToString(CultureInfo.InvariantCulture));
        Set(折扣Text, Utils.将数字转化kmb进(fund.profit));
        if (txt_Get is not null)
        {
            txt_Get.Content = fund.can_buy ? "领取" : fund.purchased ? "已购买" : "领取";
            txt_Get.Color = fund.can_buy || fund.purchased ? receiveColor : buyedColor;
        }
        if (getBtn is not null && FundTerms.FundSprite(fund.can_buy || fund.purchased ? "领取" : "不能领取") is { } sprite) getBtn.Sprite = sprite;
    }

    private void Pressed()
    {
        if (FundData.At(index, code) is not { } fund) return;
        if (!fund.can_buy)
        {
            FundPopups.Note(FundPopups.AlreadyBought);
            return;
        }
        int c = code, tab = index;
        SessionServices.Screens.Open(EnumUIType.GrowGiftItemDetailPanel, () =>
        {
            if (SessionServices.Screens.Shown(EnumUIType.GrowGiftItemDetailPanel) is GrowGiftItemDetailPanel detail) detail.UpdateGrowGiftDetailPanel(c, tab);
        });
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    private static void Set(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }
}
