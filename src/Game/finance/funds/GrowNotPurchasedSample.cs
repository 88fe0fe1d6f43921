using System.Globalization;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Finance;
using Game.Session;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.Finance.Funds;

/// <summary>
/// A cell of the bought tab, one per term (<see cref="code"/> 0 to 4): the fund held on the term
/// with its gain and countdown, or the invitation to buy one. A held fund goes through its entry
/// window (red button), maturing (blue: the details with the early-withdrawal loss) and matured
/// (yellow: withdrawn at once). Main loop only.
/// </summary>
public sealed class GrowNotPurchasedSample : Behaviour
{
    public const string NotBought = "未购买";
    public const string Matured = "已成熟";
    public const string RedButton = "红按钮", YellowButton = "黄按钮", BlueButton = "蓝按钮";

    public Text? title;
    public Image? img_GiftIcon, img_GiftCD, img_NotBuy;
    public GameObject? img_Buyed;
    public Text? txt_CD, txt_Profit;
    public ButtonEx? btn_Buy, btn_Receive;
    public RedPotComponent? redpot;

    public R_FindFundDataListDataFunds buyedFundData = new();
    public int loadingTime = 30;

    /// <summary>The held fund's name, or "未购买".</summary>
    public string state = NotBought;

    /// <summary>Set once the cell has shown a countdown since its last fill.</summary>
    public bool isMature;

    /// <summary>The cell's term (0 to 4).</summary>
    public int code;

    public bool isBuy;
    public float timeCD;
    public string fid = "";
    public bool entered;

    /// <summary>The receive button's sprite name now.</summary>
    public string ReceiveSprite { get; private set; } = RedButton;

    private bool Held => !string.IsNullOrEmpty(buyedFundData.fid);

    /// <summary>Fills the cell for term <paramref name="cellCode"/>; every fill starts from an empty cell.</summary>
    public void UpdateData(int cellCode)
    {
        code = cellCode;
        buyedFundData = new R_FindFundDataListDataFunds();
        state = NotBought;
        isBuy = true;
        timeCD = 0;
        fid = "";
        entered = false;
        isMature = false;
        FindWidgets();
        Bind(btn_Receive, Receive);
        Bind(btn_Buy, BuyPressed);
        var titleText = (GrowGiftType)(code + 1) + "礼包";
        var icon = FundTerms.GiftSprite(FundTerms.EmptyIcon);
        var gain = "0";

        if (FundData.HeldOn(FundTerms.RipeOf(code + 1)) is { } fund)
        {
            buyedFundData = fund;
            titleText = fund.fund_name ?? "";
            icon = GrowGiftPanel.GetGiftSprite(fund, code + 1, 0) ?? icon;
            state = fund.fund_name ?? "";
            isBuy = fund.can_buy;
            timeCD = fund.rest_minute * 60f;
            if (fund.purchased && !fund.can_buy)
            {
                gain = Utils.将数字转化kmb进(fund.profit);
                fid = fund.fid ?? "";
                entered = fund.ripe * 86400f - timeCD > loadingTime;
                BuyedRedDot(fund);
            }
        }
        if (title is not null) title.Content = titleText;
        if (img_GiftIcon is not null && icon is not null) img_GiftIcon.Sprite = icon;
        if (txt_Profit is not null) txt_Profit.Content = gain;
        if (btn_Buy is not null) btn_Buy.Interactable = isBuy && (timeCD <= 0 || MaturityLeft <= 0);
        img_GiftCD?.GameObject.SetActive(!isBuy);
        img_Buyed?.SetActive(!isBuy);
        img_NotBuy?.GameObject.SetActive(isBuy);
        SetReceive(!entered ? RedButton : timeCD <= 0 ? YellowButton : BlueButton);
        if (timeCD > 0 && Held && MaturityLeft <= 0)
        {
            var heldId = buyedFundData.fid;
            FundTimers.StartOnce(FundTimers.Maturity(heldId), timeCD, () => MaturityEnded(heldId));
        }
    }

    /// <summary>Lights the cell's red dot from the fund's own.</summary>
    public void BuyedRedDot(R_FindFundDataListDataFunds fund)
    {
        if (redpot is null) return;
        if (redpot.红点状态 && redpot.红点obj is not null) redpot.取消红点();
        if (fund.red_dot) redpot.点亮红点();
    }

    private float MaturityLeft => Held ? FundTimers.Left(_maturityKey.Of(buyedFundData.fid)) : 0f;

    // Read on every frame.
    private readonly TimerKey _maturityKey = new(FundTimers.MaturityPrefix), _entryKey = new(FundTimers.EntryPrefix);

    protected override void Update()
    {
        if (txt_CD is null) return;
        var left = MaturityLeft;
        if (left > 0)
        {
            isMature = true;
            txt_CD.SetCountdown(left);
        }
        else if (!isMature)
        {
            txt_CD.Content = Matured;
        }
        // The entry window over, a maturing fund's button turns blue; a matured one stays yellow.
        if (Held && timeCD > 0 && ReceiveSprite == RedButton && FundTimers.Left(_entryKey.Of(buyedFundData.fid)) <= 0) SetReceive(BlueButton);
    }

    /// <summary>A maturity timer ended: the cells showing that fund say so and the fund list is asked for again.</summary>
    public static void MaturityEnded(string? heldId)
    {
        if (GrowGiftPanel.ins is not { IsDestroyed: false } screen || !UIManager.Instance.IsOpen(EnumUIType.GrowGiftPanel)) return;
        foreach (var cell in screen.GameObject.GetComponentsInChildren<GrowNotPurchasedSample>(true))
            if (cell.buyedFundData.fid == heldId && cell.txt_CD is not null) cell.txt_CD.Content = Matured;
        FundRequests.FindFund();
    }

    private void Receive()
    {
        Log.Info("查询已购买基金数据");
        if (timeCD == 0)
        {
            FundRequests.Receive(fid);
            return;
        }
        if (FundTimers.Left(FundTimers.Entry(buyedFundData.fid)) <= 0)
        {
            if (buyedFundData.fid is { Length: > 0 } heldId) BuyedGrowGiftMsgPanel.Show(heldId);
            return;
        }
        FundPopups.Note(FundPopups.Entering);
    }

    private void BuyPressed()
    {
        if (!(timeCD == 0 || MaturityLeft <= 0)) return;
        if (isBuy)
        {
            if (GrowGiftPanel.ins is { IsDestroyed: false } screen) screen.ChangeToggleState(code + 1);
            return;
        }
        redpot?.实现操作();
    }

    private void SetReceive(string sprite)
    {
        ReceiveSprite = sprite;
        if (btn_Receive?.GetComponent<Image>() is { } image && FundTerms.FundSprite(sprite) is { } loaded) image.Sprite = loaded;
    }

    private void FindWidgets()
    {
        title = Find<Text>("txt_TitleName");
        img_GiftIcon = Find<Image>("img_GiftIcon");
        img_GiftCD = Find<Image>("img_GiftCD");
        img_NotBuy = Find<Image>("暂未购买Image");
        img_Buyed = Transform.FindDeep("img_Buyed")?.GameObject;
        txt_CD = Find<Text>("txt_CD");
        txt_Profit = Find<Text>("txt_Profit");
        btn_Buy = Find<ButtonEx>("立即选购Image");
        btn_Receive = Find<ButtonEx>("btn_Receive");
        redpot = GetComponent<RedPotComponent>();
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
