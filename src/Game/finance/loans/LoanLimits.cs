using System.Globalization;
using Game.Foundation;
using Game.Tables;
using Game.Protocol;
using Game.WorkWorld;

namespace Game.Finance.Loans;

/// <summary>
/// The client's unlock rule of the loan products: a product opens when the salary, the battle-pass
/// experience or the combat power reaches its threshold. The server refuses a borrow on its own
/// terms; this only decides which screens the player may open.
/// </summary>
public static class LoanLimits
{
    public const int TakeoutJob = 51001;
    public const int ProgrammerJob = 51002;
    public const int StudentJob = 51003;

    /// <summary>In-game minutes of a month: the threshold texts show the salary per month.</summary>
    public const int MinutesPerMonth = 1440;

    /// <summary>The five rows in lid order (a fresh copy each call, as each screen keeps its own).</summary>
    public static List<LoanLimit> Build() =>
    [
        Row(3.91f, 2.07f, 5.555f, 500, 10000),
        Row(4.08f, 2.54f, 5.5f, 1000, 20000),
        Row(4.46f, 3.62f, 5.38f, 1500, 50000),
        Row(5.03f, 5.23f, 5.2f, 2000, 120000),
        Row(5.98f, 7.92f, 4.89f, 3000, 250000),
    ];

    private static LoanLimit Row(float takeout, float programmer, float student, int warExp, int ce) =>
        new() { jobSalary = new JobSalary { takeout = takeout, programmer = programmer, student = student }, warExp = warExp, ce = ce };

    /// <summary>The required per-minute salary of the job's column (the student's for any other job).</summary>
    public static float RequiredSalary(LoanLimit row, int jid) => jid switch
    {
        TakeoutJob => row.jobSalary.takeout,
        ProgrammerJob => row.jobSalary.programmer,
        _ => row.jobSalary.student,
    };

    /// <summary>
    /// The player's job id: the occupation reply's, or the player record's before that reply came,
    /// so the rule, its texts and the lock dialog all read one job.
    /// </summary>
    public static int JobId()
    {
        if (!GameDataManager.HasInstance) return 0;
        var cache = GameDataManager.ins.webSocketDataManager;
        return cache._findOccupationMsg.jid != 0 ? cache._findOccupationMsg.jid : cache._findGamerMsgData.jid;
    }

    /// <summary>The unlock rule with the session's values.</summary>
    public static bool Unlocked(IReadOnlyList<LoanLimit> rows, int lid) =>
        Unlocked(rows, lid, JobId(), LocalData.current_Salary, LocalData.gamerWarOrderExp, LocalData.gamerCurrency.ce);

    /// <summary>
    /// Whether product <paramref name="lid"/> is open: the salary condition (a student's salary at
    /// most the required one, everyone else's at least), or the experience, or the combat power at
    /// least its threshold. A lid outside the table is locked.
    /// </summary>
    public static bool Unlocked(IReadOnlyList<LoanLimit> rows, int lid, int jid, float salary, int warExp, long ce)
    {
        if (lid < 1 || lid > rows.Count) return false;
        var row = rows[lid - 1];
        var required = RequiredSalary(row, jid);
        var salaryHolds = jid == StudentJob ? salary <= required : salary >= required;
        return salaryHolds || (float)warExp >= row.warExp || (float)ce >= row.ce;
    }

    /// <summary>The threshold text of a product for a job.</summary>
    public static string ThresholdText(LoanLimit row, int jid) => string.Format(CultureInfo.InvariantCulture,
        "1.薪资: {0}/月\n2.战令经验: {1}\n3.战力 : {2}",
        General(RequiredSalary(row, jid) * MinutesPerMonth), General((long)row.warExp), General((long)row.ce));

    /// <summary>Below this the texts show every digit; from it up, the short form.</summary>
    public const double ShortFrom = Utils.ShortFrom;

    /// <summary>A figure as the loan texts show it (<see cref="Utils.General(float)"/>): 5630.4, 669.6, 500; ten million and more as 1.2亿.</summary>
    public static string General(float value) => Utils.General(value);

    /// <summary>As <see cref="General(float)"/> for a sum worked out in double precision.</summary>
    public static string General(double value) => Utils.General(value);

    /// <summary>A whole number: every digit below ten million, the short form from it up.</summary>
    public static string General(long value) => Utils.General(value);
}
