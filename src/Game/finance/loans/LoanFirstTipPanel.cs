using Game.Foundation;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.Finance.Loans;

/// <summary>
/// The one-time introduction of the loan section (<see cref="EnumUIType.LoanFirstTipPanel"/>):
/// the chosen product's valuation and credit line; "btn_Go" asks for the loan list, whose reply
/// opens the product. Main loop only.
/// </summary>
public sealed class LoanFirstTipPanel : FinancePanel
{
    public TextEx? txt_LoanAmount;
    public ButtonEx? btn_Go;
    public AssetValuation? assetValuation;
    public int localLid;

    private CallBack<int>? _onTips;

    public override void InitPanel()
    {
        base.InitPanel();
        FindBars();
        txt_LoanAmount = Find<TextEx>("txt_LoanAmount");
        btn_Go = Find<ButtonEx>("btn_Go");
        assetValuation = Find<AssetValuation>("AssetValuation");
        Bind(btn_Go, () =>
        {
            LocalData.loanLib = localLid;
            LoanRequests.FindLoanList();
        });
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        OpenBars(LoanScreens.LoanTab);
        assetValuation?.Init();
        _onTips ??= UpdateLoanTipsData;
        EventCenter.AddListener(EventType.UpdateLoanTipsData, _onTips);
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        RecycleBars();
        if (_onTips is not null) EventCenter.RemoveListener(EventType.UpdateLoanTipsData, _onTips);
    }

    public override void Recycle()
    {
        base.Recycle();
        if (_onTips is not null) EventCenter.RemoveListener(EventType.UpdateLoanTipsData, _onTips);
    }

    /// <summary>Shows product <paramref name="lid"/>: its valuation and its credit line.</summary>
    public void UpdateLoanTipsData(int lid)
    {
        localLid = lid;
        assetValuation?.UpdateTableData(lid - 1);
        txt_LoanAmount?.SetNum(0L, LoanData.Quota(lid), -1f);
    }
}
