/*
 * Paints one rung of a job's salary ladder from fixed figures, then highlights it if it is the
 * player's own. UpdateJobLvData takes a zero-based ladder index and a job, finds the child
 * widgets, and writes bar, salary and title in ordinary colours. It then compares the rung with
 * the level JobLevels derives from the cached job id and LocalData.current_Salary, and repaints on
 * a match.
 */
using System.Globalization;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Tables;

namespace Game.WorkWorld;

/// <summary>
/// One position of a job's career ladder on the job information screen: its monthly salary as a
/// bar against the job's top salary, its title, and the player's own position marked. Main loop
/// only.
/// </summary>
public sealed class JobLvSample : Behaviour
{
    /// <summary>
    /// Each value is the highest figure in that job's column of salarys, so the top salary fills
    /// the bar: position 16 for the first two, position 1 for the student column, which falls as
    /// positions rise. Change them together.
    /// </summary>
    public const int takeoutMax = 9705, programmerMax = 14501, studentMax = 8006;

    public static readonly Color takeoutColor = Color.FromBytes(79, 99, 51);
    public static readonly Color programmerColor = Color.FromBytes(59, 44, 60);
    public static readonly Color studentColor = Color.FromBytes(89, 50, 33);
    public static readonly Color currentPosColor = Color.FromBytes(255, 85, 0);
    public static readonly Color imgPosColor = Color.FromBytes(189, 78, 245);
    public static readonly Color imgDefulet = Color.FromBytes(245, 149, 78);

    /// <summary>The ladder: monthly salary of positions 1 to 16 per job.</summary>
    public static readonly IReadOnlyList<JobSalaryData> salarys =
    [
        new(8006, 5601, 2894), new(7919, 5875, 3668), new(7831, 6148, 4441), new(7744, 6422, 5215),
        new(7656, 6696, 5989), new(7569, 6969, 6763), new(7482, 7243, 7537), new(7394, 7516, 8310),
        new(7307, 7790, 9084), new(7220, 8064, 9858), new(7132, 8337, 10632), new(7045, 8611, 11406),
        new(6958, 8884, 12179), new(6870, 9158, 12953), new(6783, 9432, 13727), new(6696, 9705, 14501),
    ];

    public Image? img_Salary;
    public Text? txt_Salary;
    public Text? txt_JobName;

    /// <summary>Fills the cell of ladder entry <paramref name="index"/> (position index + 1) of <paramref name="job"/>.</summary>
    public void UpdateJobLvData(int index, WorkType job)
    {
        img_Salary ??= Transform.FindDeep("img_Salary")?.GameObject.GetComponent<Image>();
        txt_Salary ??= Transform.FindDeep("txt_Salary")?.GameObject.GetComponent<Text>();
        txt_JobName ??= Transform.FindDeep("职位名称Text")?.GameObject.GetComponent<Text>();
        if (index < 0 || index >= salarys.Count) return;
        var name = job.ToString();
        var max = name switch
        {
            "外卖员" => takeoutMax,
            "程序员" => programmerMax,
            _ => studentMax,
        };
        var colour = name switch
        {
            "外卖员" => takeoutColor,
            "程序员" => programmerColor,
            _ => studentColor,
        };
        var value = salarys[index].Of(job);
        var title = JobLevels.Title(JobLevels.Position(index + 1), job);
        if (img_Salary is not null)
        {
            // The ordinary look is restored on each fill, so a cell refilled for another position
            // loses its earlier highlight.
            img_Salary.Color = imgDefulet;
            // The cast avoids integer division, which would give 0 below the maximum: 程序员 position
            // 1 is 2894 / 14501, about 0.2.
            img_Salary.FillAmount = (float)value / max;
        }
        if (txt_Salary is not null)
        {
            txt_Salary.Content = string.Format(CultureInfo.InvariantCulture, "({0:f1}K)", value / 1000f);
            txt_Salary.Color = colour;
        }
        if (txt_JobName is not null)
        {
            txt_JobName.Content = title;
            txt_JobName.Color = colour;
        }
        var cache = GameDataManager.ins.webSocketDataManager._findOccupationMsg;
        // Level and job name must both match, since the other ladders also have a position with
        // this number. For 程序员 at 2.01 per minute the level is 0 + 1.005, truncated to 1, which
        // marks index 0.
        if (JobLevels.Level(cache.jid, LocalData.current_Salary) != index + 1 || cache.job_name != name) return;
        if (txt_JobName is not null)
        {
            txt_JobName.Content = title + "(当前职位)";
            txt_JobName.Color = currentPosColor;
        }
        if (txt_Salary is not null) txt_Salary.Color = currentPosColor;
        if (img_Salary is not null) img_Salary.Color = imgPosColor;
    }
}
