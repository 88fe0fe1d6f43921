using Engine.Core;
using Engine.Platform;
using Game.Foundation;
using Game.Tables;
using Game.UI;

namespace Game.WorkWorld;

/// <summary>
/// What both ways of starting overtime share: the health gate, the confirmation popup of the
/// overtime buttons and its question for the current job. Main loop only.
/// </summary>
public static class Overtime
{
    /// <summary>At this health and below overtime is refused.</summary>
    public const int MinHealth = 20;

    /// <summary>The rows of 加班文字 the question is drawn from.</summary>
    public const int FirstText = 1, LastText = 26;

    public const string Title = "提 示";
    public const string LowHealth = "健康过低,容易猝死~\n赶快去医院恢复健康~";
    public const string Cost = "\n需<color=#FF1400>-5健康</color>\n（<color=#FF1400>注：</color>80健康以下会降低工作效率）";
    public const string OtherJob = "是否要加班赚外快！";

    /// <summary>Whether the player is too weak to work overtime.</summary>
    public static bool TooWeak => LocalData.gamerCurrency.safe <= MinHealth;

    /// <summary>The low-health warning popup (no buttons).</summary>
    public static void ShowLowHealth() => WorkPopups.Show(new PopupData { title = Title, Content = LowHealth });

    /// <summary>The confirmation of an overtime button: the question with OK and No (OK sends the request), or the low-health warning.</summary>
    public static void Confirm()
    {
        if (TooWeak)
        {
            ShowLowHealth();
            return;
        }
        WorkPopups.Show(new PopupData
        {
            title = Title,
            Content = GetKillMeContent(),
            ishasOkButton = true,
            ishasNoButton = true,
            okAction = WorkRequests.KillMe,
        });
    }

    /// <summary>A random overtime question of the cached job with the health cost; <see cref="OtherJob"/> for a job outside the three.</summary>
    public static string GetKillMeContent() => GetKillMeContent(CachedJobName(), GameRandom.Shared);

    internal static string GetKillMeContent(string? jobName, Random random)
    {
        var id = random.Next(FirstText, LastText + 1);
        var row = GameDataManager.Loaded?.excel_加班文字_DataManager.GetData(id);
        string? question = jobName switch
        {
            "外卖员" => row?.外卖加班问句,
            "程序员" => row?.程序员加班问句,
            "大学生" => row?.大学生加班问句,
            _ => null,
        };
        if (question is null)
        {
            if (row is null && JobLevels.Parse(jobName) is WorkType.外卖员 or WorkType.程序员 or WorkType.大学生) Log.Warning("加班文字表没有 " + id + " 这一行");
            return OtherJob;
        }
        return question + Cost;
    }

    private static string? CachedJobName() => GameDataManager.HasInstance ? GameDataManager.ins.webSocketDataManager._findOccupationMsg.job_name : null;
}
