using Game.Tables;
using Game.WorkWorld;

namespace Game.Session;

public sealed partial class GameManager
{
    /// <summary>Takes the player to the work world (see <see cref="WorkWorldEntry.工作界面"/>).</summary>
    public void 工作界面(Action? action, bool Is不再提示 = false, string 不再提示key = "", bool 黑幕打开 = false) =>
        WorkWorldEntry.工作界面(action, Is不再提示, 不再提示key, 黑幕打开);

    /// <summary>The job level of a per-minute salary for the cached job (not capped; 0 for a job without a ladder).</summary>
    public int CurrentJobLv(float salary) => JobLevels.Level(WSDM._findOccupationMsg.jid, salary);

    /// <summary>The 职业职位 row of a level, or null.</summary>
    public 职业职位? CurrentJobPos(int level) => JobLevels.Position(level);

    /// <summary>The salary-change check (see <see cref="SalaryChecks.SalaryChangePopPanel"/>).</summary>
    public void SalaryChangePopPanel() => SalaryChecks.SalaryChangePopPanel();
}
