/*
 * Checks how JobLevels turns a job id and a per-minute salary into a level, a position row and a
 * title, and how it turns health into work efficiency. The ladder cases ask for the level and then
 * for the row of the same salary, so the two must agree up to row 16. Positions come from the
 * tables behind GameDataManager.ins, so the constructor resets the static UI state and creates the
 * manager before each test, and Dispose resets that state again.
 */
using Game.Foundation;
using Game.Tables;
using Game.WorkWorld;

namespace Game.Tests.WorkWorld;

/// <summary>The job level from the per-minute salary, the position row, and the work efficiency.</summary>
public sealed class JobLevelTests : IDisposable
{
    public JobLevelTests()
    {
        Game.UI.UiStatics.ResetAll();
        GameDataManager.CreateDetached();
    }

    public void Dispose() => Game.UI.UiStatics.ResetAll();

    // The ladder's boundaries of each job: its base salary is level 1, a hair below it level 0 (no
    // position), the salaries of levels 2 and 16, and above the ladder (capped at row 16 for the title).
    [Theory]
    [InlineData(51001, 3.89f, 1)]
    [InlineData(51001, 3.70f, 0)]
    [InlineData(51001, 4.08f, 2)]
    [InlineData(51001, 6.74f, 16)]
    [InlineData(51001, 6.93f, 17)]
    [InlineData(51002, 2.01f, 1)]
    [InlineData(51002, 1.50f, 0)]
    [InlineData(51002, 2.55f, 2)]
    [InlineData(51002, 10.07f, 16)]
    [InlineData(51002, 12f, 19)]
    [InlineData(51003, 5.56f, 1)]
    [InlineData(51003, 5.62f, 0)]
    [InlineData(51003, 5.49f, 2)]
    [InlineData(51003, 5.0f, 10)]
    [InlineData(51003, 4.65f, 16)]
    public void The_level_follows_the_salary_up_each_jobs_ladder(int jid, float salary, int level)
    {
        // The ladder of 51003 runs downwards: 5.56 is level 1, 5.0 level 10 and 4.65 level 16, so
        // the higher salary 5.62 is the one without a position.
        Assert.Equal(level, JobLevels.Level(jid, salary));
        var row = JobLevels.PositionOf(jid, salary);
        if (level <= 0) Assert.Null(row);
        else Assert.Equal(Math.Min(level, 16), row!.薪资档位);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(51000)]
    [InlineData(51004)]
    public void A_job_outside_the_three_has_level_0_and_no_position_instead_of_a_division_by_zero(int jid)
    {
        Assert.Equal(0, JobLevels.Level(jid, 8f));
        Assert.Null(JobLevels.PositionOf(jid, 8f));
        Assert.Equal(0, JobLevels.Level(jid, -3f));
    }

    [Fact]
    public void Level_40_is_reported_uncapped_while_its_position_is_the_top_row()
    {
        // 39 steps of 0.19 above the base of 3.89 give 11.30, which is level 1 + 39 = 40.
        var salary = 3.89f + 0.19f * 39;
        Assert.Equal(40, JobLevels.Level(51001, salary));
        Assert.Equal(16, JobLevels.PositionOf(51001, salary)!.薪资档位);
        Assert.Equal(GameDataManager.ins.excel_职业职位_DataManager.GetData(16)!.外卖员, JobLevels.Title(JobLevels.PositionOf(51001, salary), WorkType.外卖员));
    }

    /// <summary>
    /// The expected values fit (health - 5) * 4 / 3 cut to a whole number: 79 gives 98.67, so 98,
    /// and 10 gives 6.67, so 6.
    /// </summary>
    [Theory]
    [InlineData(100, 100)]
    [InlineData(80, 100)]
    [InlineData(79, 98)]
    [InlineData(50, 60)]
    [InlineData(20, 20)]
    [InlineData(10, 6)]
    [InlineData(5, 0)]
    [InlineData(0, 0)]
    public void The_efficiency_is_full_from_80_health_and_never_below_0(int health, int efficiency) =>
        Assert.Equal(efficiency, JobLevels.Efficiency(health));

    [Theory]
    [InlineData(51001, WorkType.外卖员)]
    [InlineData(51002, WorkType.程序员)]
    [InlineData(51003, WorkType.大学生)]
    [InlineData(0, WorkType.大学生)]
    public void A_job_id_names_its_job_and_any_other_the_student(int jid, WorkType job) => Assert.Equal(job, JobLevels.JobOf(jid));

    /// <summary>
    /// Enum.TryParse accepts a numeric string such as "3", so Parse has to turn numbers away as
    /// well as unknown names.
    /// </summary>
    [Theory]
    [InlineData("外卖员", WorkType.外卖员)]
    [InlineData("待业", WorkType.待业)]
    [InlineData("3", null)]
    [InlineData("厨师", null)]
    [InlineData(null, null)]
    public void Only_a_member_name_is_a_job_name(string? name, WorkType? job) => Assert.Equal(job, JobLevels.Parse(name));
}
