namespace Game.Protocol.WorkWorld;

public class ReceiveSalaryData
{
    public float equip_add;
    public float salary;
    /// <summary>the amount collected now (the salary popup counts up to it)</summary>
    public float get_salary;
    public int next_pay_time;
    public float not_salary;
}
