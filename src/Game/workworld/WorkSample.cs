using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Tables;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.WorkWorld;

/// <summary>
/// One job card of the job choice (a toggle under "滑动Panel"): switching it on plays the job's
/// sound and picks the job; its details button (shown while it is on) opens the job's information
/// screen. Main loop only.
/// </summary>
public sealed class WorkSample : Behaviour
{
    /// <summary>The card's details button (child "详情_btn").</summary>
    public ButtonEx? more_btn;

    /// <summary>The card's toggle.</summary>
    public ToggleEx? select;

    /// <summary>The job the card was wired for last.</summary>
    public WorkType Job { get; private set; } = WorkType.待业;

    /// <summary>Wires the card for a job (earlier listeners removed).</summary>
    public void UpdateData(WorkType job)
    {
        Job = job;
        select ??= GetComponent<ToggleEx>();
        more_btn ??= Transform.FindDeep("详情_btn")?.GameObject.GetComponent<ButtonEx>();
        if (select is not null)
        {
            select.OnValueChanged.RemoveAllListeners();
            select.OnValueChanged.AddListener(on =>
            {
                if (on)
                {
                    UiAudio.PlayEffect(SoundOf(job));
                    WorkSelectPanel.ins?.Select(job);
                }
                more_btn?.GameObject.SetActive(on);
            });
            more_btn?.GameObject.SetActive(select.IsOn);
        }
        Bind(more_btn, () =>
            UIManager.Instance?.OpenUI(EnumUIType.DeliveryManInfoPanel, () => DeliveryManInfoPanel.ins?.UpdateDeliveryManInfoData(job)));
    }

    /// <summary>The card sound of a job: rows 38, 36 and 37 of 音效; any other job has none.</summary>
    public static string SoundOf(WorkType job)
    {
        var row = job switch
        {
            WorkType.外卖员 => 38,
            WorkType.程序员 => 36,
            WorkType.大学生 => 37,
            _ => 0,
        };
        if (row == 0)
        {
            Log.Error(string.Format("work 异常 {0}", job));
            return "";
        }
        return GameDataManager.Loaded?.excel_音效_DataManager.GetAudioPath(row) ?? "";
    }
}
