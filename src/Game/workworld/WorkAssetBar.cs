using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Tables;

namespace Game.WorkWorld;

/// <summary>
/// The asset bar's plain stand-in until the shared HUD's bar takes the node over: it shows the
/// counters a screen asks for with the balances at the time it opens and the current job's name
/// and title; it follows no later change. Main loop only.
/// </summary>
public static class WorkAssetBar
{
    /// <summary>Shows the wanted counter groups ("cash", "safe", "stone", "wood") under <paramref name="bar"/> and fills them once.</summary>
    public static void Init(Transform? bar, bool cash, bool safe, bool stone, bool wood)
    {
        if (bar is null) return;
        var c = LocalData.gamerCurrency;
        Group(bar, "cash", "txt_MyAsset", cash, c.cash);
        Group(bar, "safe", "txt_Safe", safe, c.safe);
        Group(bar, "stone", "txt_Stone", stone, c.diam);
        Group(bar, "wood", "txt_wood", wood, Math.Max(0, c.wood));
        if (!GameDataManager.HasInstance) return;
        var job = GameDataManager.ins.webSocketDataManager._findOccupationMsg;
        SetText(bar, "txt_JobName", job.job_name ?? "");
        var row = JobLevels.PositionOf(job.jid, LocalData.current_Salary);
        if (row is not null) SetText(bar, "txt_JobPosition", JobLevels.Title(row, JobLevels.JobOf(job.jid)));
    }

    /// <summary>Nothing to release: the stand-in adds no listener.</summary>
    public static void Recycle(Transform? bar)
    {
    }

    private static void Group(Transform bar, string node, string text, bool shown, long value)
    {
        var group = bar.FindDeep(node);
        if (group is null) return;
        group.GameObject.SetActive(shown);
        if (!shown) return;
        var label = group.FindDeep(text)?.GameObject.GetComponent<Text>();
        if (label is null) return;
        if (label is Game.UI.TextEx number) number.SetNum(value);
        else label.Content = value.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetText(Transform bar, string name, string value)
    {
        if (bar.FindDeep(name)?.GameObject.GetComponent<Text>() is { } text) text.Content = value;
    }
}
