using Game.WorkWorld;

namespace Game.Finance.Loans;

/// <summary>What unlocks one loan product: a per-minute salary by job, or battle-pass experience, or combat power.</summary>
public sealed class LoanLimit
{
    public JobSalary jobSalary = new();
    public int warExp;
    public int ce;
}
