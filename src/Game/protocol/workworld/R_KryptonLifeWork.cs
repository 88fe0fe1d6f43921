namespace Game.Protocol.WorkWorld;

public class R_KryptonLifeWork
{
    /// <summary>whether a card was used</summary>
    public bool use_card;
    public int jid;
    /// <summary>the salary after the next raise</summary>
    public float next_salary;
    /// <summary>seconds until the next raise</summary>
    public int next_raise_time;
    /// <summary>seconds until the next pay</summary>
    public int next_pay_time;
    public float salary;
    public float equip_add;
}
