namespace Game.Tables;

public sealed partial class Excel_功能限制_DataManager
{
    /// <summary>The most steps the query looks ahead for coming features.</summary>
    public const int MaxSteps = 999;

    /// <summary>
    /// Where the query reads the player's progress: the tower floor of the cached current-floor reply,
    /// the guide step, the VIP level, the power and the salary of the session state. Set once at
    /// start-up by the code that owns that state; until then every value is 0.
    /// </summary>
    public static Func<FeatureProgress> ProgressSource { get; set; } = static () => default;

    /// <summary>The icon file of the feature: "Sprites/" + <c>图片</c>.</summary>
    public string GetIconPath(功能限制 row) => TablePaths.Sprite(row.图片);

    /// <summary>
    /// The features the player has reached and was not told about, with the next two to come; null
    /// when nothing new is reached. <paramref name="type"/> names the progress that changed and does
    /// not narrow the query.
    /// </summary>
    public 功能限制弹窗Data? Get达到开启条件的功能(开启条件Type type, List<int> 已开放功能) =>
        Get达到开启条件的功能(type, 已开放功能, ProgressSource());

    /// <summary>
    /// As above with the progress given. A coming feature is one that opens after the fewest steps,
    /// where a step is one floor, one guide step, one VIP level, 1,000 power or 1,000 salary on every
    /// threshold at once, looking at most <see cref="MaxSteps"/> steps ahead; ties keep table order.
    /// The table is read once per call.
    /// </summary>
    public 功能限制弹窗Data? Get达到开启条件的功能(开启条件Type type, List<int> 已开放功能, FeatureProgress progress)
    {
        var result = new 功能限制弹窗Data();
        var opened = new HashSet<int>(已开放功能);
        // (steps needed, table position, row) of the features not reached yet.
        var coming = new List<(int Steps, int Order, 功能限制 Row)>();
        var order = 0;
        foreach (var row in Map.Values)
        {
            order++;
            if (!row.是否弹框展示 || opened.Contains(row.功能ID)) continue;
            var steps = StepsToOpen(row, progress);
            if (steps == 0) result.当前实现的新功能.TryAdd(row.功能ID, row);
            else if (steps <= MaxSteps) coming.Add((steps, order, row));
        }
        if (result.当前实现的新功能.Count == 0) return null;

        coming.Sort(static (a, b) => a.Steps != b.Steps ? a.Steps.CompareTo(b.Steps) : a.Order.CompareTo(b.Order));
        foreach (var (_, _, row) in coming)
        {
            if (result.即将实现的新功能.Count >= 2) break;
            if (!result.当前实现的新功能.ContainsKey(row.功能ID)) result.即将实现的新功能.TryAdd(row.功能ID, row);
        }
        return result;
    }

    /// <summary>Whether the row's open thresholds are all met after <paramref name="step"/> steps.</summary>
    internal static bool OpensAt(功能限制 row, FeatureProgress p, int step) =>
        p.层数 + step >= row.层数开启条件
        && p.新手引导 + step >= row.新手引导开启条件
        && p.Vip + step >= row.vip开启条件
        && p.战力 + 1000L * step >= row.战力开启条件
        && p.薪资 + (float)(1000 * step) >= (float)row.薪资开启条件;

    /// <summary>The fewest steps (0 = open now) after which the row opens, or <see cref="MaxSteps"/> + 1 when it does not open within them.</summary>
    internal static int StepsToOpen(功能限制 row, FeatureProgress p)
    {
        long estimate = 0;
        estimate = Math.Max(estimate, (long)row.层数开启条件 - p.层数);
        estimate = Math.Max(estimate, (long)row.新手引导开启条件 - p.新手引导);
        estimate = Math.Max(estimate, (long)row.vip开启条件 - p.Vip);
        estimate = Math.Max(estimate, CeilDiv1000(row.战力开启条件 - p.战力));
        estimate = Math.Max(estimate, (long)Math.Ceiling(((double)(float)row.薪资开启条件 - p.薪资) / 1000.0));
        if (estimate > MaxSteps + 1) return MaxSteps + 1;

        // The estimate can be one off where single-precision salary sums round; settle it on the exact test.
        var step = (int)estimate;
        while (step > 0 && OpensAt(row, p, step - 1)) step--;
        while (step <= MaxSteps && !OpensAt(row, p, step)) step++;
        return step;
    }

    private static long CeilDiv1000(long value) => value <= 0 ? 0 : (value + 999) / 1000;
}
