using System.Globalization;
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
/// <see cref="EventType.BuyedGrowDataUpdate"/>. Main loop only.
/// </summary>
public sealed class BuyedGrowGiftMsgPanel : FinancePanel
{
    public const string Full = "奖励已满";

    public static BuyedGrowGiftMsgPanel? ins { get; private set; }

    public Text? txt_BuyPrice, txt_SumAmount, txt_ReceiveTime, txt_CurrentReceiveAmount, txt_Loss;
    public ButtonEx? btn_Receive, btn_Cancle;
    public FindBuyedFundFund? _data;
    public bool isMature;

    private CallBack<FindBuyedFundFund>? _onData;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (_onData is not null) EventCenter.RemoveListener(EventType.BuyedGrowDataUpdate, _onData);
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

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
        Bind(btn_Receive, () => FundRequests.Receive(GameDataManager.ins.webSocketDataManager._findBuyedFundData.fid));
        Bind(btn_Cancle, () => UIManager.Instance?.CloseUI(EnumUIType.BuyedGrowGiftMsgPanel, UiWorld.work));
        _onData ??= UpdateBuyedGrowData;
        EventCenter.AddListener(EventType.BuyedGrowDataUpdate, _onData);
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        _data = null;
    }

    public override void Recycle()
    {
        base.Recycle();
        if (_onData is not null) EventCenter.RemoveListener(EventType.BuyedGrowDataUpdate, _onData);
    }

    /// <summary>Shows the fund's figures and starts its maturity countdown when none runs.</summary>
    public void UpdateBuyedGrowData(FindBuyedFundFund data)
    {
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
        var left = FundTimers.Left(FundTimers.Maturity(_data.fid));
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

    private static void Set(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }
}
