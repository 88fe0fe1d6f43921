using Game.Foundation;
using Game.Tables;

namespace Game.WorkWorld;

/// <summary>
/// The job arithmetic every work-world screen shares: the job of a job id or a job name, the job
/// level from the per-minute salary (the position row of 职业职位), the work efficiency from health
/// and the monthly figure of a per-minute amount. Main loop only.
/// </summary>
public static class JobLevels
{
    /// <summary>The job id of 外卖员; the others follow in <see cref="WorkType"/> order.</summary>
    public const int FirstJobId = 51001;

    /// <summary>The highest level the position table names.</summary>
    public const int TopLevel = 16;

    /// <summary>Minutes in the month the screens show.</summary>
    public const float MinutesPerMonth = 1440f;

    // Salary per level and the salary of level 1, by job id - 51001.
    private static readonly float[] Slope = [0.19f, 0.53736f, -0.060664f];
    private static readonly float[] Base = [3.89f, 2.01f, 5.56f];

    /// <summary>The job id of a job (51001 + its value).</summary>
    public static int JobId(WorkType job) => FirstJobId + (int)job;

    /// <summary>The job of a job id: 51001 外卖员, 51002 程序员, any other 大学生.</summary>
    public static WorkType JobOf(int jid) => jid switch
    {
        FirstJobId => WorkType.外卖员,
        FirstJobId + 1 => WorkType.程序员,
        _ => WorkType.大学生,
    };

    /// <summary>The job a server job name names (a <see cref="WorkType"/> member name), or null for any other text.</summary>
    public static WorkType? Parse(string? jobName) =>
        jobName is { Length: > 0 } && Enum.TryParse<WorkType>(jobName, false, out var job) && Enum.IsDefined(job) && job.ToString() == jobName ? job : null;

    /// <summary>Whether the job id is one of the three jobs that have a salary ladder.</summary>
    public static bool HasLadder(int jid) => jid is >= FirstJobId and < FirstJobId + 3;

    /// <summary>
    /// The job level of a per-minute salary for the job <paramref name="jid"/>:
    /// (salary - base) / slope + 1.005, truncated toward zero. A job outside the three has no
    /// ladder and gets level 0 (no position) instead of a division by zero.
    /// </summary>
    public static int Level(int jid, float salary)
    {
        if (!HasLadder(jid)) return 0;
        var i = jid - FirstJobId;
        var level = (salary - Base[i]) / Slope[i] + 1.005f;
        if (float.IsNaN(level)) return 0;
        if (level >= int.MaxValue) return int.MaxValue;
        if (level <= int.MinValue) return int.MinValue;
        return (int)level;
    }

    /// <summary>The position row of a level, or null.</summary>
    public static 职业职位? Position(int level) =>
        GameDataManager.Loaded?.excel_职业职位_DataManager.GetData(level);

    /// <summary>The position row of a salary's level capped at <see cref="TopLevel"/> (zero and negative levels stay, and find no row).</summary>
    public static 职业职位? PositionOf(int jid, float salary) => HasLadder(jid) ? Position(Math.Min(Level(jid, salary), TopLevel)) : null;

    /// <summary>The position title of a row in the job's column (大学生 for any job but the first two).</summary>
    public static string Title(职业职位? row, WorkType job) => row is null ? "" : job switch
    {
        WorkType.外卖员 => row.外卖员,
        WorkType.程序员 => row.程序员,
        _ => row.大学生,
    };

    /// <summary>
    /// The work efficiency in percent: 100 at health 80 and above, else ((health - 20) / 75 + 0.2)
    /// x 100 truncated, and never below 0 (a dying worker does no work, but none in debt).
    /// </summary>
    public static int Efficiency(int health)
    {
        if (health >= 80) return 100;
        var value = (int)(((health - 20) / 75f + 0.2f) * 100f);
        return Math.Max(0, value);
    }

    /// <summary>A per-minute amount over a month: x 1440 in single precision, truncated toward zero.</summary>
    public static int Month(float perMinute)
    {
        var value = perMinute * MinutesPerMonth;
        if (float.IsNaN(value)) return 0;
        return value >= int.MaxValue ? int.MaxValue : value <= int.MinValue ? int.MinValue : (int)value;
    }
}
