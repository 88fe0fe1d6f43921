using Engine.Platform;
using Game.Tables;
using Game.WorkWorld;

namespace Game.UI.Hud;

/// <summary>
/// The job ranks of the work world: the 职业职位 row of a salary for the current job, and the
/// details the asset bar's job popup shows. The three jobs are 51001 delivery rider, 51002
/// programmer and 51003 student; any other job has no rank. Main loop only.
/// </summary>
public static class JobRanks
{
    public const int Rider = 51001, Programmer = 51002, Student = 51003;
    public const string UnknownRank = "无级别", UnknownDescription = "出现未知职业,芭比Q了~";

    /// <summary>What the job popup shows: the rank name, its description and the days to the next rank.</summary>
    public readonly record struct Details(string Rank, string Description, int Days, int Level);

    /// <summary>The 职业职位 row of a salary for the current job; null for a job outside the three or a level without a row.</summary>
    public static 职业职位? CurrentJobPos(float salary) =>
        GameDataManager.HasInstance ? JobLevels.PositionOf(GameDataManager.ins.webSocketDataManager._findOccupationMsg.jid, salary) : null;

    /// <summary>
    /// The job popup's rank, description and days to promotion for <paramref name="jid"/> and
    /// <paramref name="salary"/>, by the popup's own curve (rise per level × 8, + 1, at most 15). A
    /// job outside the three shows the unknown rank and 0 days; a salary whose level has no row
    /// shows the nearest rank the table has.
    /// </summary>
    public static Details JobDetails(int jid, float salary)
    {
        var (a, b) = (jid - Rider) switch
        {
            0 => (0.02375f, 3.89f),
            1 => (0.06717f, 2.01f),
            2 => (-0.007583f, 5.56f),
            _ => (0f, 0f),
        };
        if (a == 0 || jid is not (Rider or Programmer or Student)) return new Details(UnknownRank, UnknownDescription, 0, 0);
        var c = (salary - b) / (a * 8);
        var level = (int)Math.Clamp(MathF.Truncate(c + 1), 1, 15);
        var row = JobLevels.Position(level);
        if (row is null) Log.Warning("职业职位表没有第 " + level + " 级");
        var rank = row is null ? UnknownRank : RankName(row, jid);
        var description = row is null ? "" : jid switch { Rider => row.外卖员介绍, Programmer => row.程序员介绍, _ => row.大学生介绍 };
        var days = MathF.Abs((MathF.Truncate(c) + 1 - c) / (a * 8) * 30);
        return new Details(rank, description, float.IsFinite(days) ? (int)Math.Min(days, int.MaxValue) : 0, level);
    }

    /// <summary>The rank name of the row for a job: 外卖员 for 51001, 程序员 for 51002, 大学生 for any other.</summary>
    public static string RankName(职业职位 row, int jid) => JobLevels.Title(row, JobLevels.JobOf(jid));

    /// <summary>
    /// Whether a job name from the server can name a picture: a plain name, no folder separators,
    /// no ".." and no control characters, so the path it builds stays in the head-picture folder.
    /// </summary>
    public static bool IsSafeSpriteName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Length > 64) return false;
        if (name.Contains("..", StringComparison.Ordinal)) return false;
        foreach (var ch in name)
            if (ch is '/' or '\\' or ':' or '*' or '?' or '"' or '<' or '>' or '|' || char.IsControl(ch)) return false;
        return true;
    }
}
