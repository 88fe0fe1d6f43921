/*
 * Shows one fund's terms and sends the order to buy it. InitPanel finds the widgets and binds the
 * buttons, so it has to run before UpdateGrowGiftDetailPanel, which the opener calls with a list
 * position and a tab. That position is turned into a fund id once; from then on the fund is looked
 * up by id each time it is needed, so Buy works on the entry the list holds at the moment of the
 * press. All ways out go through Close.
 */
using System.Globalization;
using Engine.Platform;
using Engine.UI;
using Game.Finance.Loans;
using Game.Foundation;
using Game.Protocol.Finance;
using Game.Session;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.Finance.Funds;

/// <summary>
/// A fund's details (<see cref="EnumUIType.GrowGiftItemDetailPanel"/>): price, gain, multiple and
/// term, with the buy button; too little cash shows the way to earn it instead. Main loop only.
/// </summary>
public sealed class GrowGiftItemDetailPanel : FinancePanel
{
    public const string Shortage = "你的钞票居然不足，兄弟偷懒没打工吧！";

    public static GrowGiftItemDetailPanel? ins { get; private set; }

    public ButtonEx? btn_Close, btn_Buy, btn_Cencle, btn_TimeTip;
    public Text? txt_Profit, txt_GiftName, txt_Rate, txt_Price, txt_Msg1, txt_Msg2, txt_Msg3;
    public Image? img_GiftIcon, img_AddSpeedTip;
    public int _code, _giftType;
    public bool isShowTip;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        // A panel clears the static reference only while it is still the one registered, so
        // destroying an old panel cannot wipe out a newer one that has already run Awake.
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        btn_Close = Find<ButtonEx>("btn_Close");
        btn_Buy = Find<ButtonEx>("btn_Buy");
        btn_Cencle = Find<ButtonEx>("btn_Cencle");
        btn_TimeTip = Find<ButtonEx>("btn_TimeTip");
        txt_Profit = Find<Text>("txt_Profit");
        txt_GiftName = Find<Text>("txt_GiftName");
        txt_Rate = Find<Text>("txt_Rate");
        txt_Price = Find<Text>("txt_Price");
        txt_Msg1 = Find<Text>("txt_Msg1");
        txt_Msg2 = Find<Text>("txt_Msg2");
        txt_Msg3 = Find<Text>("txt_Msg3");
        img_GiftIcon = Find<Image>("img_GiftIcon");
        img_AddSpeedTip = Find<Image>("img_AddSpeedTip");
        img_AddSpeedTip?.GameObject.SetActive(false);
        Bind(btn_Close, Close);
        Bind(btn_Cencle, Close);
        Bind(btn_TimeTip, () =>
        {
            // The flag starts false and the tip starts hidden, so the first press shows it and the
            // next hides it.
            isShowTip = !isShowTip;
            img_AddSpeedTip?.GameObject.SetActive(isShowTip);
        });
        Bind(btn_Buy, Buy);
    }

    /// <summary>The id of the fund shown: a list refresh while the dialog is open moves positions, not this.</summary>
    public string? Fid { get; private set; }

    /// <summary>The fund shown, or null when the list no longer holds it.</summary>
    public R_FindFundDataListDataFunds? Fund => FundData.OnTab(_giftType, Fid);

    /// <summary>Fills the dialog with fund <paramref name="code"/> of tab <paramref name="giftType"/>.</summary>
    public void UpdateGrowGiftDetailPanel(int code, int giftType)
    {
        _code = code;
        _giftType = giftType;
        // A position with no fund leaves Fid null, and the return below then keeps the widgets as
        // they were.
        Fid = FundData.At(giftType, code)?.fid;
        if (Fund is not { } fund) return;
        var profit = Utils.将数字转化kmb进(fund.profit);
        Set(txt_Profit, profit);
        Set(txt_GiftName, fund.fund_name ?? "");
        // The rate arrives as text and is parsed with the invariant culture, so "1.3" reads as 1.3
        // on a system with decimal commas too. Null or unreadable text gives 0.
        var rate = float.TryParse(fund.rate, NumberStyles.Float, CultureInfo.InvariantCulture, out var multiple) ? multiple : 0f;
        Set(txt_Rate, "<color=#BF1700>" + LoanLimits.General(rate) + "</color>倍");
        Set(txt_Price, fund.price.ToString(CultureInfo.InvariantCulture));
        Set(txt_Msg1, "只需投资" + fund.price.ToString(CultureInfo.InvariantCulture) + "钞票");
        Set(txt_Msg2, "待" + fund.ripe.ToString(CultureInfo.InvariantCulture) + "月成熟后");
        Set(txt_Msg3, "一次性收获" + profit + "钞票");
        // Without a matching sprite the icon already in the image stays.
        if (img_GiftIcon is not null && GrowGiftPanel.GetGiftSprite(fund, giftType, 0) is { } icon) img_GiftIcon.Sprite = icon;
        Log.Info("-----------成长礼包 ： " + FundTerms.TierWordOf(fund.fund_name));
    }

    private void Buy()
    {
        // The fund may have left the list since the dialog was filled; then nothing is ordered and
        // the dialog just closes.
        if (Fund is not { } fund)
        {
            Close();
            return;
        }
        Log.Info("确认购买 " + fund.fund_name);
        // Cash equal to the price is enough: 30000 against a price of 30000 goes on to the
        // request, 29999 brings up the shortage popup.
        if (LocalData.gamerCurrency.cash < fund.price)
        {
            SessionServices.Screens.ShowPopup(new PopupData
            {
                title = FundPopups.Secretary,
                Content = Shortage,
                ishasSample = true,
                sampleID = RepaymentPanel.CashItem,
                sampleStr = "不足",
                isHasGoBtn = true,
                goworld = RepaymentPanel.CashSource(),
            });
        }
        else if (!string.IsNullOrEmpty(fund.fid))
        {
            FundRequests.Buy(fund.fid);
        }
        // Reached after the shortage popup as well as after the request; the dialog does not wait
        // for the reply.
        Close();
    }

    private static void Close() => UIManager.Instance?.CloseUI(EnumUIType.GrowGiftItemDetailPanel, UiWorld.work);

    private static void Set(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }
}
