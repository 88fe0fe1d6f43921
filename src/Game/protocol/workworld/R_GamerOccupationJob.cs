namespace Game.Protocol.WorkWorld;

public class R_GamerOccupationJob
{
    /// <summary>true when this is the player's first job; after a successful 11250 the client shows the world-speed notice</summary>
    public bool isFirst;
    /// <summary>the job's period</summary>
    public int period;
    /// <summary>job id; after a successful 11250 it becomes the cached player's "jid"</summary>
    public int jid;
    /// <summary>the job's name, which is also the name of a member of the work-type enumeration</summary>
    public string? job_name;
    /// <summary>the raise</summary>
    public float raise;
    /// <summary>the raise interval</summary>
    public int interval;
    /// <summary>current salary (becomes `LocalData.current_Salary`)</summary>
    public float salary;
    /// <summary>a figure of the job</summary>
    public float uper;
    /// <summary>seconds until the next raise (becomes `LocalData.next_Raise_Time`)</summary>
    public int next_raise_time;
    /// <summary>seconds until the next pay, 0 to 60 (becomes `LocalData.next_Pay_Time`; the work screen's pay countdown is 60 minus it)</summary>
    public int next_pay_time;
    /// <summary>salary bonus from equipment (becomes `LocalData.CurrentEquipSalary`)</summary>
    public float equip_add;
    /// <summary>the salary after the next raise (becomes `LocalData.next_Salary`)</summary>
    public float next_salary;
}
