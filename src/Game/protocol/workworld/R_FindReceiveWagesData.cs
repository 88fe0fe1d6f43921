namespace Game.Protocol.WorkWorld;

public class R_FindReceiveWagesData
{
    /// <summary>salary bonus from worn equipment (becomes `LocalData.CurrentEquipSalary`)</summary>
    public float equip_add;
    /// <summary>the current salary (becomes `LocalData.current_Salary`)</summary>
    public float salary;
    /// <summary>salary ready to collect (shown on the work screen)</summary>
    public float can_salary;
    /// <summary>seconds until the next pay</summary>
    public int next_pay_time;
    /// <summary>salary not yet paid</summary>
    public float not_salary;
}
