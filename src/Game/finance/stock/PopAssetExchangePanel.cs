/*
 * Every change of the amount ends in Preview, which turns the field's text into the amount
 * received and the fee. A preset toggle writes a share of the balance into the field, and a
 * direction toggle changes which balance that is and writes the current preset again. Preview
 * leaves its results in spendAmound and spendServerAmound, which SelectDirection and Confirm read
 * back for their texts. InitPanel must run before OpenPanel, since it finds the controls and
 * attaches the listeners that the opening reset sets off.
 */
using System.Globalization;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Session;
using Game.Tables;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.Finance.Stock;

/// <summary>
/// The exchange between cash and leek coins (<see cref="EnumUIType.PopAssetExchangePanel"/>):
/// deposit at 1 : 10 without a fee, withdrawal at 10 : 1 with a fee above the daily fee-free
/// amount; the dialog previews what arrives and the fee, the server exchanges. Main loop only.
/// </summary>
public sealed class PopAssetExchangePanel : UiPanel
{
    /// <summary>
    /// These values are also positions in tog, so the order of the direction toggles in the layout
    /// must match them.
    /// </summary>
    public const int Withdraw = 0, Deposit = 1;
    /// <summary>
    /// Eight digits allow up to 99,999,999; ten times that is 999,999,990, still below the int
    /// limit of 2,147,483,647.
    /// </summary>
    public const int MaxDigits = 8;

    public static readonly Color WithdrawFee = Color.FromBytes(96, 74, 50), DepositFee = Color.FromBytes(221, 93, 74);

    public static PopAssetExchangePanel? ins { get; private set; }

    public Transform? t_SelectExchange, t_TogGroup;
    public InputFieldEx? if_StockNum;
    public Text? txt_Tip, txt_ServiceCharge, txt_ServiceChargeType, txt_AssetName, txt_ExchangeType, txt_OK, txt_Spend, txt_SpendType;
    public ButtonEx? btn_OK, btn_Close;
    public List<ToggleEx> tog = new();
    public List<ToggleEx> togNum = new();

    /// <summary>0 withdraw (leek coins to cash), 1 deposit (cash to leek coins).</summary>
    public int selectExchangeType;

    /// <summary>The preset last switched on.</summary>
    public int selectExchangeNumType;

    /// <summary>The last previewed amount received and fee, as shown.</summary>
    public string spendAmound = "0", spendServerAmound = "0";

    /// <summary>
    /// Kept in a field so that OnDestroy removes the same delegate that InitPanel registered; it is
    /// null until then.
    /// </summary>
    private CallBack<int>? _direction;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        // Only the current instance clears the reference, so an older panel destroyed late does
        // not wipe out a newer one.
        if (ReferenceEquals(ins, this)) ins = null;
        if (_direction is not null) EventCenter.RemoveListener(EventType.ExchangeAssetDataUpdate, _direction);
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        t_SelectExchange = Transform.FindDeep("SelectExchange");
        t_TogGroup = Transform.FindDeep("TogGroup");
        txt_Tip = this.Find<Text>("txt_Tip");
        txt_ServiceCharge = this.Find<Text>("txt_ServiceCharge");
        txt_ServiceChargeType = FirstChildText(txt_ServiceCharge);
        txt_AssetName = this.Find<Text>("txt_AssetName");
        txt_ExchangeType = this.Find<Text>("txt_ExchangeType");
        txt_Spend = this.Find<Text>("txt_Spend");
        txt_SpendType = FirstChildText(txt_Spend);
        btn_OK = this.Find<ButtonEx>("确定Button");
        txt_OK = btn_OK is null ? null : FirstChildText(btn_OK);
        btn_Close = this.Find<ButtonEx>("返回btn");
        if_StockNum = this.Find<InputFieldEx>("if_StockNum");
        // Inactive toggles are included, so a hidden one still takes up its position. The position
        // in the list is the direction here and the preset number in togNum.
        tog = t_SelectExchange is null ? new List<ToggleEx>() : t_SelectExchange.GameObject.GetComponentsInChildren<ToggleEx>(true).ToList();
        togNum = t_TogGroup is null ? new List<ToggleEx>() : t_TogGroup.GameObject.GetComponentsInChildren<ToggleEx>(true).ToList();
        if (if_StockNum is not null)
        {
            if_StockNum.ContentType = ContentType.Digits;
            if_StockNum.CharacterLimit = MaxDigits;
            if_StockNum.OnValueChanged.RemoveAllListeners();
            if_StockNum.OnValueChanged.AddListener(Preview);
            // Emptied without notifying, so no preview runs while the panel is still being set up.
            if_StockNum.SetTextWithoutNotify("");
        }
        SetText(txt_Spend, "0");
        SetText(txt_ServiceCharge, "0");
        for (var i = 0; i < tog.Count; i++)
        {
            // The loop variable is shared by all passes, so each listener needs its own copy;
            // otherwise all of them would see the final count.
            var k = i;
            tog[i].OnValueChanged.RemoveAllListeners();
            tog[i].OnValueChanged.AddListener(on =>
            {
                // The event is also raised when a toggle goes off; only the one going on may
                // choose the direction.
                if (on) SelectDirection(k);
            });
        }
        for (var i = 0; i < togNum.Count; i++)
        {
            var k = i;
            togNum[i].OnValueChanged.RemoveAllListeners();
            togNum[i].SetIsOnWithoutNotify(false);
            togNum[i].OnValueChanged.AddListener(on =>
            {
                if (on) SelectPreset(k);
            });
        }
        Bind(btn_OK, Confirm);
        Bind(btn_Close, () => UIManager.Instance?.CloseUI(EnumUIType.PopAssetExchangePanel, UiWorld.work));
        _direction = UpdateExchangeAssetData;
        EventCenter.AddListener(EventType.ExchangeAssetDataUpdate, _direction);
    }

    /// <summary>
    /// The unit label is the first child of its value text, and the caption the first child of the
    /// button. A missing owner or one without children gives null, which SetText passes over.
    /// </summary>
    private static Text? FirstChildText(Component? owner) =>
        owner is { Transform.ChildCount: > 0 } ? owner.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;

    public override void OpenPanel()
    {
        base.OpenPanel();
        ClearPanelData();
    }

    /// <summary>The opening reset: amount "0", both results "0", and the preset at the direction's position switched off and on again.</summary>
    public void ClearPanelData()
    {
        if (if_StockNum is not null) if_StockNum.Text = "0";
        SetText(txt_Spend, "0");
        SetText(txt_ServiceCharge, "0");
        if (selectExchangeType >= 0 && selectExchangeType < togNum.Count)
        {
            // Switching on a toggle that is already on raises no change, so it goes off first; the
            // listener then runs SelectPreset and the amount is computed from the current balance.
            togNum[selectExchangeType].IsOn = false;
            togNum[selectExchangeType].IsOn = true;
        }
    }

    /// <summary>Switches the direction toggle at <paramref name="direction"/> on (the asset bar's leek-coin entry: deposit).</summary>
    public void UpdateExchangeAssetData(int direction)
    {
        if (direction < 0 || direction >= tog.Count) return;
        // A toggle that is already on would not raise its event, so the direction is applied
        // directly; otherwise switching it on reaches SelectDirection through the listener.
        if (tog[direction].IsOn) SelectDirection(direction);
        else tog[direction].IsOn = true;
    }

    /// <summary>The input prompt of a direction.</summary>
    public void SetTipMessage(int direction) => SetText(txt_Tip, direction == Deposit ? "请输入需要氪的钞票数量" : "请输入需要提现的韭币数量");

    /// <summary>
    /// The balance being spent: cash for a deposit, leek coins (wood) for a withdrawal.
    /// </summary>
    private long Balance => selectExchangeType == Deposit ? LocalData.gamerCurrency.cash : LocalData.gamerCurrency.wood;

    private void SelectDirection(int k)
    {
        // Set before anything else, because Balance and Preview both read it.
        selectExchangeType = k;
        var deposit = k == Deposit;
        SetText(txt_AssetName, deposit ? "钞票" : "韭币");
        SetText(txt_ExchangeType, deposit ? "充韭币" : "提现钞票");
        SetText(txt_OK, deposit ? "兑换" : "取出");
        SetText(txt_ServiceChargeType, deposit ? "韭币" : "钞票");
        SetText(txt_SpendType, deposit ? "韭币" : "钞票");
        SetTipMessage(k);
        // Rewrites the amount from the new direction's balance, and the field's listener refreshes
        // the preview strings shown below. With preset 2, going from 5000 cash to 1200 leek coins
        // changes the amount from 3000 to 1200.
        WritePreset(selectExchangeNumType);
        SetText(txt_Spend, spendAmound);
        SetText(txt_ServiceCharge, deposit ? "0" : spendServerAmound);
        if (txt_ServiceCharge is not null) txt_ServiceCharge.Color = deposit ? DepositFee : WithdrawFee;
    }

    private void SelectPreset(int k)
    {
        selectExchangeNumType = k;
        WritePreset(k);
    }

    /// <summary>
    /// Presets 0 to 3 are everything, half, at most 3000 and at most 1000; any other number gives
    /// 0. A balance of 2501 yields 2501, 1250 (the half is rounded down), 2501 and 1000.
    /// </summary>
    private void WritePreset(int k)
    {
        // A negative balance counts as nothing to spend.
        var balance = Math.Max(0, Balance);
        var amount = k switch
        {
            0 => balance,
            1 => balance / 2,
            2 => Math.Min(balance, 3000),
            3 => Math.Min(balance, 1000),
            _ => 0,
        };
        // The field holds at most eight digits, so an amount and ten times it stay in an int.
        amount = Math.Min(amount, 99_999_999);
        if (if_StockNum is not null) if_StockNum.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The preview of the amount: what arrives and the fee; confirming needs something to arrive.</summary>
    public void Preview(string text)
    {
        var n = Amount(text);
        long received, fee;
        if (selectExchangeType == Deposit) (received, fee) = (StockMath.DepositReceived(n), 0);
        else
        {
            // The fee depends on the free amount and today's withdrawn coins held in the cached
            // holdings, so the preview is only as recent as that cache.
            var holdings = GameDataManager.ins.webSocketDataManager.l_FindHaveStock;
            (received, fee) = StockMath.Withdrawal(n, holdings.free, holdings.today_wood);
        }
        spendAmound = received.ToString(CultureInfo.InvariantCulture);
        spendServerAmound = fee.ToString(CultureInfo.InvariantCulture);
        SetText(txt_Spend, spendAmound);
        SetText(txt_ServiceCharge, spendServerAmound);
        if (btn_OK is not null) btn_OK.Interactable = spendAmound != "0";
    }

    /// <summary>
    /// Accepts plain digits only: null, empty text, a sign, a space or a number too large for an
    /// int gives 0. Anything above eight digits is cut to the cap, so 123456789 becomes 99999999.
    /// </summary>
    private static int Amount(string? text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? Math.Min(n, 99_999_999) : 0;

    /// <summary>The confirm button: a confirmation popup whose OK sends the exchange and closes the dialog.</summary>
    public void Confirm()
    {
        // Amount and direction are captured here, so the request sent on OK matches the popup's
        // text even if the field or the toggles change meanwhile.
        var amount = Amount(if_StockNum?.Text);
        var deposit = selectExchangeType == Deposit;
        SessionServices.Screens.ShowPopup(new PopupData
        {
            title = StockReplies.Hint,
            ishasOkButton = true,
            ishasNoButton = true,
            okName = deposit ? "氪金" : "提现",
            Content = deposit
                ? "确定花费<color=#FF8E1F>" + amount + "钞票</color>充值<color=#FF8E1F>" + spendAmound + "韭币</color>\n充值比例为钞票：韭币=1：10\n（注：本次充值无需消耗手续费）"
                : "确定花费<color=#FF8E1F>" + amount + "韭币</color>取出<color=#FF8E1F>" + spendAmound + "钞票</color>\n（注：此次提现需花费<color=#DD5D4A>" + spendServerAmound + "钞票</color>作为提现的手续费，且当日手续费比例提高↑）",
            okAction = () =>
            {
                if (deposit) StockRequests.Deposit(amount);
                else StockRequests.Withdraw(amount);
                // Closes right after sending, without waiting for the server's answer.
                UIManager.Instance?.CloseUI(EnumUIType.PopAssetExchangePanel, UiWorld.work);
            },
        });
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Content = value;
    }
}
