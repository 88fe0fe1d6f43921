using Engine.Platform;
using Game.Foundation;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.WorkWorld;

/// <summary>
/// The salary-change check (<c>GameManager.SalaryChangePopPanel</c>), run after the salary and
/// equipment replies: salary-based feature locks re-check, and in the work world a changed
/// monthly income opens (or refreshes) the salary-change popup once per new pair. Main loop only.
/// </summary>
public static class SalaryChecks
{
    /// <summary>The sound of the salary-change popup.</summary>
    public const int PopupSound = 35;

    private static ISessionScreens Screens => SessionServices.Screens;

    /// <summary>The pair last shown in a popup (also kept on the session owner as <c>Salary</c> and <c>equSalary</c>).</summary>
    public static (float Salary, float Equip) LastShown { get; private set; }

    // A popup was asked for and has not run its fill yet.
    private static bool _opening;

    public static void SalaryChangePopPanel()
    {
        EventCenter.Broadcast(EventType.LimitCondition);
        EventCenter.Broadcast(EventType.LimitOpenMsg, 开启条件Type.薪资);
        float salary = LocalData.current_Salary, equip = LocalData.CurrentEquipSalary;
        var changed = salary != LocalData.lastSalary || equip != LocalData.LastEquip;
        var unseen = salary != LastShown.Salary || equip != LastShown.Equip;
        // The popup still loading compares with the pair recorded before it was asked for and
        // records the new pair itself once shown; recording it now would leave it no change to show.
        var opening = _opening && Screens.IsOpen(EnumUIType.SalaryChangePopup);
        if (Screens.InWorkWorld && LocalData.lastSalary > 0 && changed && unseen)
        {
            LastShown = (salary, equip);
            if (GameManager.ins is { } session)
            {
                session.Salary = salary;
                session.equSalary = equip;
            }
            Log.Info("WS-------薪资变动弹窗");
            if (opening) return;
            if (!Screens.IsOpen(EnumUIType.SalaryChangePopup))
            {
                _opening = true;
                Screens.Open(EnumUIType.SalaryChangePopup, () =>
                {
                    _opening = false;
                    Log.Info("WS---内部调用----薪资变动弹窗");
                    UiAudio.PlayRow(PopupSound);
                    SalaryChangePopup.ins?.UpdateSalaryChangeData(LocalData.current_Salary);
                    Record();
                });
                return;
            }
            SalaryChangePopup.ins?.UpdateSalaryChangeData(salary);
        }
        if (opening) return;
        Record();
    }

    /// <summary>Forgets the pair last shown. Tests only.</summary>
    internal static void Reset()
    {
        LastShown = default;
        _opening = false;
    }

    // The pair the next check compares with.
    private static void Record()
    {
        LocalData.lastSalary = LocalData.current_Salary;
        LocalData.LastEquip = LocalData.CurrentEquipSalary;
    }
}
