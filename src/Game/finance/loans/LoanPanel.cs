using System.Globalization;
using Engine.Platform;
using Game.Foundation;
using Game.Session;
using Game.UI;
using Engine.UI;
using static Game.UI.ButtonEx;

namespace Game.Finance.Loans;

/// <summary>
/// The amount dialog of a borrow (<see cref="EnumUIType.LoanPanel"/>): a slider from 1 to what
/// remains of the product's credit, steps of 100, the daily interest and the fee; the
/// confirmation sends the borrow. Filled by <see cref="UpdatePanelData"/> each time it opens.
/// Main loop only.
/// </summary>
public sealed class LoanPanel : AmountDialogPanel
{
    /// <summary>The step of the minus and plus buttons.</summary>
    public const int Step = 100;

    public static LoanPanel? ins { get; private set; }

    public Text? txt_Interest, txt_ServerSpend;

    /// <summary>The product's fee rate.</summary>
    public decimal serverSpend;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        txt_Interest = Find<Text>("txt_Interest");
        txt_ServerSpend = Find<Text>("txt_ServerSpend");
        InitAmountDialog("关闭Btn");
    }

    /// <summary>Fills the dialog for product <paramref name="type"/> whose credit line is <paramref name="n"/>: the slider starts at what remains.</summary>
    public void UpdatePanelData(float n, LoanType type)
    {
        var product = LoanProducts.Of((int)type);
        if (txt_Interest is not null) txt_Interest.Content = (product?.DailyInterest ?? "") + "/日";
        if (product is not null) serverSpend = product.FeeRate;
        lib = ((int)type).ToString(CultureInfo.InvariantCulture);
        var owed = LoanData.Owed((int)type);
        var max = Math.Max(1f, n - owed);
        if (silder is null) return;
        silder.MinValue = 1;
        silder.MaxValue = max;
        silder.Value = max;
        ChangeNum(silder.Value);
    }

    /// <summary>Shows the amount and the fee for a slider value.</summary>
    public override void ChangeNum(double value)
    {
        base.ChangeNum(value);
        if (txt_ServerSpend is not null) txt_ServerSpend.Content = LoanFee.Of(serverSpend, value).ToString(CultureInfo.InvariantCulture);
    }

    protected override void Reduce()
    {
        if (silder is null) return;
        Log.Info("减少");
        // A step down never goes below one step: 150 gives 100, as does 60.
        silder.Value = Math.Max(silder.Value - Step, Step);
        Log.Info("减少 : " + silder.Value.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Add()
    {
        if (silder is null) return;
        Log.Info("增加");
        silder.Value = silder.Value != 0 ? silder.Value + Step : Step;
        Log.Info("增加 : " + silder.Value.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Confirm()
    {
        var value = Value;
        if (value == 0)
        {
            Log.Info("借款金额不能为0");
            return;
        }
        var lid = lib;
        var amount = (int)value;
        SessionServices.Screens.ShowPopup(new PopupData
        {
            title = "小秘提示",
            Content = "是否借款" + LoanLimits.General(value) + "?",
            ishasOkButton = true,
            ishasNoButton = true,
            okBtnStr = "借款",
            okAction = () =>
            {
                Close();
                LoanRequests.Borrow(lid, amount);
            },
        });
    }

    protected override void Close() => UIManager.Instance?.CloseUI(EnumUIType.LoanPanel, UiWorld.work);
}
