using Engine.Platform;
using Game.Foundation;
using Game.Protocol.Items;

namespace Game.Items.WarOrder;

/// <summary>The battle pass's numbers and texts, kept apart from the screens so they can be checked alone.</summary>
public static class WarOrderRules
{
    public const int UnlockPrice = 15000, VipNeeded = 13, VipPromptBound = 8, ExpPerStage = 100;

    /// <summary>The first (item, count) pair of a track's bonus; null (logged) when the text is empty or unreadable.</summary>
    public static GetSplitData? FirstBonus(string? bonus)
    {
        if (string.IsNullOrEmpty(bonus))
        {
            Log.Warning("战令奖励为空");
            return null;
        }
        try
        {
            var pairs = Utils.GetSplitStrToList(bonus, '|', '_');
            if (pairs.Count > 0) return pairs[0];
        }
        catch (FormatException)
        {
        }
        Log.Warning("战令奖励读不出: " + bonus);
        return null;
    }

    /// <summary>The text of newly reached stages, "3,4," from stage 2 to 4; empty when none was reached.</summary>
    public static string ReachedStages(int lastExp, int exp)
    {
        var from = lastExp / ExpPerStage;
        var to = exp / ExpPerStage;
        var text = new System.Text.StringBuilder();
        for (var stage = from + 1; stage <= to; stage++) text.Append(stage).Append(',');
        return text.ToString();
    }

    /// <summary>
    /// The experience still missing for a stage's experience reward and its count: the stage's own
    /// when it is not reached yet, else the fixed 200 and 0 the prompt always used.
    /// </summary>
    public static (int Missing, int Count, bool Reached) Missing(int exp, R_WarOrderSystemOrders order)
    {
        var reached = exp >= order.exp;
        var s = reached ? 200 : order.exp;
        var c = reached ? 0 : FirstBonus(order.task_bonus)?.rewardNum ?? 0;
        if (s <= 0) return (0, c, reached);
        return (s * (exp / s + 1) - exp, c, reached);
    }

    /// <summary>The diamonds of the VIP track over all stages (an unreadable bonus adds 0).</summary>
    public static long VipSum(IEnumerable<R_WarOrderSystemOrders> orders) => orders.Sum(o => (long)(FirstBonus(o.vip_bonus)?.rewardNum ?? 0));

    /// <summary>The claim button's text of a task.</summary>
    public static string TaskButton(R_WarOrderTaskSystemTask task)
    {
        if (task.type == 1)
        {
            return task.stat switch
            {
                1 when task.ready < task.times => $"{task.ready}/{task.times}",
                1 => "领取",
                0 => $"{task.ready}/{task.times}",
                _ => "已完成",
            };
        }
        if (task.get >= task.times) return "已完成";
        return task.stat == 1 ? "领取" : "未完成";
    }

    /// <summary>The counter of a task, progress against the times needed, as its button counts.</summary>
    public static string TaskCounter(R_WarOrderTaskSystemTask task) => "<size=24>次数: </size>" + task.ready + "/" + task.times;

    /// <summary>The task screen's counter, 250/300 at 250.</summary>
    public static string TaskTotal(int exp) => exp + "/" + TaskGoal(exp);

    /// <summary>The task screen's bar out of 100, filled as far as its counter reads: 92 at 460/500.</summary>
    public static float TaskBar(int exp) => exp <= 0 ? 0 : 100f * exp / TaskGoal(exp);

    private static int TaskGoal(int exp) => exp - exp % ExpPerStage + ExpPerStage;
}
