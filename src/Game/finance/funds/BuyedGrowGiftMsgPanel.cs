using System.Globalization;
using Engine.Platform;
using Engine.UI;
using Game.Finance.Loans;
using Game.Foundation;
using Game.Protocol.Finance;
using Game.Tables;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.Finance.Funds;

/// <summary>
/// A held fund's details (<see cref="EnumUIType.BuyedGrowGiftMsgPanel"/>): what was paid, the full
/// gain, what a withdrawal pays now and what it loses, and the countdown to maturity. Filled by
/// <see cref="EventType.BuyedGrowDataUpdate"/> for the fund it was opened for (<see cref="Show"/>):
/// blank until that fund's figures arrive, deaf to another fund's, and its withdrawal is that fund's.
/// Main loop only.
/// </summary>
public sealed class BuyedGrowGiftMsgPanel : FinancePanel
{
    public const string Full = "奖励已满";

    public static BuyedGrowGiftMsgPanel? ins { get; private set; }

    public Text? txt_BuyPrice, txt_SumAmount, txt_ReceiveTime, txt_CurrentReceiveAmount, txt_Loss;
    public ButtonEx? btn_Receive, btn_Cancle;
    public FindBuyedFundFund? _data;
    public bool isMature;

    /// <summary>The fund the dialog was opened for.</summary>
    public string? Fid { get; private set; }

    private CallBack<FindBuyedFundFund>? _onData;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (_onData is not null) EventCenter.RemoveListener(EventType.BuyedGrowDataUpdate, _onData);
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    /// <summary>Opens the details of the held fund <paramref name="fid"/> and asks the server for them (11266).</summary>
    public static void Show(string fid) => UIManager.Instance?.OpenUI(EnumUIType.BuyedGrowGiftMsgPanel, () =>
    {
        ins?.BindFund(fid);
        FundRequests.FindBought(fid);
    });

    /// <summary>Binds the dialog to <paramref name="fid"/> and blanks the figures of any earlier fill.</summary>
    public void BindFund(string fid)
    {
        Fid = fid;
        _data = null;
        isMature = false;
        foreach (var text in new[] { txt_BuyPrice, txt_SumAmount, txt_ReceiveTime, txt_CurrentReceiveAmount, txt_Loss }) Set(text, "");
    }

    public override void InitPanel()
    {
        base.InitPanel();
        txt_BuyPrice = Find<Text>("txt_BuyPrice");
        txt_SumAmount = Find<Text>("txt_SumAmount");
        txt_ReceiveTime = Find<Text>("txt_ReceiveTime");
        txt_CurrentReceiveAmount = Find<Text>("txt_CurrentReceiveAmount");
        txt_Loss = Find<Text>("txt_Loss");
        btn_Receive = Find<ButtonEx>("btn_Receive");
        btn_Cancle = Find<ButtonEx>("btn_Cancle");
        Bind(btn_Receive, () => FundRequests.Receive(Fid));
        Bind(btn_Cancle, () => UIManager.Instance?.CloseUI(EnumUIType.BuyedGrowGiftMsgPanel, UiWorld.work));
        _onData ??= UpdateBuyedGrowData;
        EventCenter.AddListener(EventType.BuyedGrowDataUpdate, _onData);
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        _data = null;
        Fid = null;
    }

    public override void Recycle()
    {
        base.Recycle();
        if (_onData is not null) EventCenter.RemoveListener(EventType.BuyedGrowDataUpdate, _onData);
    }

    /// <summary>Shows the bound fund's figures and starts its maturity countdown when none runs; another fund's are ignored.</summary>
    public void UpdateBuyedGrowData(FindBuyedFundFund data)
    {
        if (Fid is null || data.fid != Fid)
        {
            Log.Warning($"基金详情 {data.fid} 不是打开的基金 {Fid}, 不显示");
            return;
        }
        _data = data;
        isMature = false;
        var minutes = FundData.Held(data.fid)?.rest_minute ?? 0;
        if (minutes > 0)
        {
            var heldId = data.fid;
            FundTimers.StartOnce(FundTimers.Maturity(heldId), minutes * 60f, () => GrowNotPurchasedSample.MaturityEnded(heldId));
        }
        if (txt_ReceiveTime is not null) txt_ReceiveTime.Content = minutes > 0 ? "" : GrowNotPurchasedSample.Matured;
        Set(txt_BuyPrice, "投入金额：" + data.price.ToString(CultureInfo.InvariantCulture));
        Set(txt_SumAmount, data.profit.ToString(CultureInfo.InvariantCulture));
        Set(txt_CurrentReceiveAmount, data.can_get.ToString(CultureInfo.InvariantCulture));
        Set(txt_Loss, data.profit == data.can_get ? Full
            : "（少赚 <b><color=#D62300>" + (data.profit - (long)data.can_get).ToString(CultureInfo.InvariantCulture) + "</color></b>）");
    }

    protected override void Update()
    {
        if (_data is null || txt_ReceiveTime is null) return;
        var left = FundTimers.Left(_maturityKey.Of(_data.fid));
        if (left > 0)
        {
            txt_ReceiveTime.SetCountdown(left, prefix: "（成熟时间：", suffix: "）");
            isMature = true;
        }
        else if (isMature)
        {
            txt_ReceiveTime.Content = GrowNotPurchasedSample.Matured;
        }
    }

    private readonly TimerKey _maturityKey = new(FundTimers.MaturityPrefix);

    private static void Set(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }
}
