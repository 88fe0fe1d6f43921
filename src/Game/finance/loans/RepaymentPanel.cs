using System.Globalization;
using Engine.Platform;
using Engine.UI;
using Game.Foundation;
using Game.Session;
using Game.Tables;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.Finance.Loans;

/// <summary>
/// The repayment screen of one product's debt (<see cref="EnumUIType.RepaymentPanel"/>): a slider
/// from 1 to the debt in steps of 1; the confirmation checks the cash and sends the repayment.
/// Filled by <see cref="UpdatePanelData"/> each time it opens. Main loop only.
/// </summary>
public sealed class RepaymentPanel : AmountDialogPanel
{
    /// <summary>The cash item's row.</summary>
    public const int CashItem = 2002;

    public static RepaymentPanel? ins { get; private set; }

    public Text? txt_Content;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        txt_Content = Find<Text>("说明Text");
        InitAmountDialog("返回Button");
    }

    protected override void Reduce()
    {
        Log.Info("减少");
        if (silder is not null) silder.Value = silder.Value > 1 ? silder.Value - 1 : 1;
    }

    protected override void Add()
    {
        Log.Info("增加");
        if (silder is not null) silder.Value = silder.Value != 0 ? silder.Value + 1 : 1;
    }

    /// <summary>Fills the screen for a debt of <paramref name="n"/> on product <paramref name="type"/>: the slider starts at the whole debt.</summary>
    public void UpdatePanelData(int n, LoanType type)
    {
        var product = LoanProducts.Of((int)type);
        lib = product?.Lid ?? "0";
        if (silder is not null)
        {
            silder.MinValue = 1;
            silder.MaxValue = Math.Max(1, n);
            silder.Value = Math.Max(1, n);
            ChangeNum(silder.Value);
        }
        if (txt_Content is not null)
            txt_Content.Content = "感谢使用" + LoanProducts.NameOf((int)type) + "\n你所产生的手续费在凌晨12点以刷新，所产生的费用以加在还款金额上。";
    }

    protected override void Confirm()
    {
        var amount = (long)Value;
        var lid = lib;
        if (amount > LocalData.gamerCurrency.cash)
        {
            SessionServices.Screens.ShowPopup(new PopupData
            {
                title = "小秘提示 ",
                Content = "余额不足还款",
                ishasSample = true,
                sampleID = CashItem,
                sampleStr = "不足",
                isHasGoBtn = true,
                goworld = CashSource(),
            });
            return;
        }
        SessionServices.Screens.ShowPopup(new PopupData
        {
            title = "小秘提示 ",
            Content = " 确认还款" + amount.ToString(CultureInfo.InvariantCulture) + " ?",
            ishasOkButton = true,
            ishasNoButton = true,
            okAction = () =>
            {
                Close();
                LoanRequests.Repay(lid, (int)amount);
            },
        });
    }

    /// <summary>The screen the cash item's go-to column names (the work screen when the table has none).</summary>
    public static EnumUIType CashSource()
    {
        var row = GameDataManager.Loaded?.excel_游戏道具_DataManager?.GetData(CashItem);
        return row is not null && Enum.IsDefined(typeof(EnumUIType), row.前往世界) ? (EnumUIType)row.前往世界 : EnumUIType.WorkPanel;
    }

    protected override void Close() => UIManager.Instance?.CloseUI(EnumUIType.RepaymentPanel, UiWorld.work);
}
