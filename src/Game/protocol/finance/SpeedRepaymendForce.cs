namespace Game.Protocol.Finance;

public class SpeedRepaymendForce
{
    /// <summary>the amount taken</summary>
    public float amount;
    /// <summary>the loan's id</summary>
    public int lid;
    public string? loan_name;
}
