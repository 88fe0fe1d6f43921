using System.Globalization;
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.WorkWorld;

/// <summary>
/// The salary-change popup (<see cref="EnumUIType.SalaryChangePopup"/>): the monthly income before
/// and after a change of the salary or of the equipment bonus, with the difference and an up or
/// down arrow. Opened by <see cref="SalaryChecks.SalaryChangePopPanel"/>. Main loop only.
/// </summary>
public sealed class SalaryChangePopup : UiPanel
{
    public static SalaryChangePopup? ins { get; private set; }

    public Text? txt_LastSalary;
    public Text? txt_CurrentSalary;
    public Text? txt_SalaryIncrease;
    public ButtonEx? btn_Close;
    public ButtonEx? btn_Sure;

    /// <summary>The arrows (child "UpOrDown": child 0 up, child 1 down).</summary>
    public Transform? UpOrDown;

    public Transform? t_Content;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null;

    public override void Recycle() => base.Recycle();

    public override void InitPanel()
    {
        base.InitPanel();
        txt_LastSalary = Find<Text>("txt_LastSalary");
        txt_CurrentSalary = Find<Text>("txt_CurrentSalary");
        txt_SalaryIncrease = Find<Text>("txt_SalaryIncrease");
        btn_Close = Find<ButtonEx>("Cancel_btn");
        btn_Sure = Find<ButtonEx>("SureBtn");
        UpOrDown = Transform.FindDeep("UpOrDown");
        t_Content = Transform.FindDeep("Content");
        Bind(btn_Close, Close);
        Bind(btn_Sure, Close);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        if (t_Content is not null) PopAnima.PopTweenScaleAnima(t_Content, Vector2.One, Vector2.Zero, 0.3f);
    }

    public override void ClosePanel() => base.ClosePanel();

    /// <summary>Fills the popup from the recorded and the current salary pair (the argument is only logged).</summary>
    public void UpdateSalaryChangeData(float salary)
    {
        Log.Info("--------SalaryChangePopup---------");
        var last = (LocalData.lastSalary + LocalData.LastEquip) * JobLevels.MinutesPerMonth;
        var now = (LocalData.current_Salary + LocalData.CurrentEquipSalary) * JobLevels.MinutesPerMonth;
        var d = now - last;
        var inv = CultureInfo.InvariantCulture;
        if (txt_LastSalary is not null) txt_LastSalary.Content = string.Format(inv, "{0:f0}/月", last);
        if (txt_CurrentSalary is not null) txt_CurrentSalary.Content = string.Format(inv, "{0:f0}/月", now);
        if (txt_SalaryIncrease is not null)
        {
            txt_SalaryIncrease.Content = d > 0 ? string.Format(inv, "+{0:f0}", d) : string.Format(inv, "{0:f0}", d);
            txt_SalaryIncrease.GameObject.SetActive(d != 0);
        }
        if (UpOrDown is { ChildCount: >= 2 })
        {
            UpOrDown.GetChild(0).GameObject.SetActive(d > 0);
            UpOrDown.GetChild(1).GameObject.SetActive(d < 0);
        }
        Log.Info(string.Format(inv, "LocalData.lastSalary : {0}    ====>   salary : {1}", LocalData.lastSalary, salary));
        Log.Info(string.Format(inv, "LocalData.lastEquip : {0}    ====>   equipData.equip_add : {1}", LocalData.LastEquip, LocalData.CurrentEquipSalary));
    }

    /// <summary>Both buttons: the popup's sound, and it closes.</summary>
    public void Close()
    {
        UiAudio.PlayRow(SalaryChecks.PopupSound);
        UIManager.Instance?.CloseUI(EnumUIType.SalaryChangePopup);
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
