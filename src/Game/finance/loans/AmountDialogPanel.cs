using System.Globalization;
using Engine.Platform;
using Engine.UI;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.Finance.Loans;

/// <summary>
/// The base of the borrow and the repayment dialogs: the whole-number amount slider ("滑条Slider")
/// and its figure ("数字Text"), the minus, plus and confirm buttons, the back button that closes the
/// dialog, and the lid of the product the confirmation acts on. Main loop only.
/// </summary>
public abstract class AmountDialogPanel : FinancePanel
{
    public Text? num_text;
    public SliderEx? silder;
    public ButtonEx? reduce_btn, add_btn, sure_btn, back_btn;

    /// <summary>The lid text of the product ("0" until first filled).</summary>
    public string lib = "0";

    /// <summary>The slider's value (0 without a slider).</summary>
    public float Value => silder?.Value ?? 0;

    /// <summary>Finds the shared children, the back button by <paramref name="backName"/>, and binds the buttons.</summary>
    protected void InitAmountDialog(string backName)
    {
        num_text = Find<Text>("数字Text");
        silder = Find<SliderEx>("滑条Slider");
        reduce_btn = Find<ButtonEx>("减Button");
        add_btn = Find<ButtonEx>("加Button");
        sure_btn = Find<ButtonEx>("确定Button");
        back_btn = Find<ButtonEx>(backName);
        if (silder is not null)
        {
            silder.WholeNumbers = true;
            silder.OnValueChanged.RemoveAllListeners();
            silder.OnValueChanged.AddListener(v => ChangeNum(v));
        }
        Bind(reduce_btn, Reduce);
        Bind(add_btn, Add);
        Bind(sure_btn, Confirm);
        Bind(back_btn, () =>
        {
            Log.Info("返回");
            Close();
        });
    }

    /// <summary>Shows the amount for a slider value.</summary>
    public virtual void ChangeNum(double value)
    {
        if (num_text is not null) num_text.Content = Math.Truncate(value).ToString("N0", CultureInfo.InvariantCulture);
    }

    protected abstract void Reduce();

    protected abstract void Add();

    protected abstract void Confirm();

    protected abstract void Close();
}
