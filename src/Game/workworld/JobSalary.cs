namespace Game.WorkWorld;

/// <summary>A per-job salary triple (per minute), such as what each job needs to unlock a loan product.</summary>
public sealed class JobSalary
{
    public float takeout;
    public float programmer;
    public float student;
}
