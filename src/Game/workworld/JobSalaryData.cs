namespace Game.WorkWorld;

/// <summary>The monthly salary of one position of the job ladder, per job.</summary>
public sealed class JobSalaryData
{
    public int takeOutSalary;
    public int programmerSalary;
    public int studentSalary;

    public JobSalaryData(int studentSalary, int takeOutSalary, int programmerSalary)
    {
        this.studentSalary = studentSalary;
        this.takeOutSalary = takeOutSalary;
        this.programmerSalary = programmerSalary;
    }

    /// <summary>The salary of the job's column (大学生 for any job but the first two).</summary>
    public int Of(Foundation.WorkType job) => job switch
    {
        Foundation.WorkType.外卖员 => takeOutSalary,
        Foundation.WorkType.程序员 => programmerSalary,
        _ => studentSalary,
    };
}
