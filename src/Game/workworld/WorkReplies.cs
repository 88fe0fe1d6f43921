using Engine.Platform;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Common;
using Game.Protocol.WorkWorld;
using Game.Session.WS;
using Game.Session;
using Game.Tables;
using Game.UI;
using static Game.Session.ReplyCases;

namespace Game.WorkWorld;

/// <summary>
/// The work world's replies: how the parser reads the overtime reply and what the
/// dispatcher does with the job query, the salary query, the overtime, the hospital's red dot and
/// goods, and the paid skip of the login queue (the job choice and the salary claim are the
/// session's own cases). Registered once on the session's parser and dispatcher. Main loop only.
/// </summary>
public static class WorkReplies
{
    /// <summary>The job-change cool-down timer, started by the session's job-choice case.</summary>
    public const string ChangeCooldownTimer = GameManager.ChangeOccupationTimer;

    /// <summary>Seconds a job change waits after the last job-choice reply.</summary>
    public const float ChangeCooldownSeconds = GameManager.ChangeOccupationWait;

    /// <summary>The server's code for a job query of a player who has not chosen a job yet.</summary>
    public const int NoJobYetCode = -1030;

    /// <summary>The hospital's root red dot.</summary>
    public const int HospitalRedDot = 912001;

    /// <summary>The sound row played when the hospital's goods arrive with its screen closed.</summary>
    public const int HospitalGoodsSound = 42;

    private static ISessionScreens Screens => SessionServices.Screens;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    /// <summary>
    /// Adds the parser cases to <paramref name="connect"/> and the dispatcher cases to
    /// <paramref name="session"/>; a key or command that already has its case (the session's own)
    /// keeps it.
    /// </summary>
    public static void Register(GameManager session, WebSocketConnect connect)
    {
        Parser(connect, "11254", KillMeReply);

        Dispatcher(session, EventType.WSFindOccupation, OccupationFound);
        Dispatcher(session, EventType.WSFindReceivedSalary, SalaryFound);
        Dispatcher(session, EventType.WSKillMe, OvertimeDone);
        // The overtime's gains and the hospital's first-visit gift are their own notices'.
        session.TakeNotices(EventType.WSKillMe, EventType.WSHospital);
        Dispatcher(session, EventType.WSHospitalRedPot, HospitalRedDotFound);
        Dispatcher(session, EventType.WSHospital, HospitalGoodsFound);
    }

    // ---- parser cases ------------------------------------------------------------------------

    private static void KillMeReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (R_KryptonLife)entry.Read(frame.Text);
        if (reply.code >= 0 && reply.data is null)
        {
            Log.Error("氪命数据获取失败!!");
            return;
        }
        entry.Store(frame.Cache, reply);
        frame.Announce(EventType.WSKillMe);
    }

    // ---- dispatcher cases --------------------------------------------------------------------

    private static void OccupationFound()
    {
        Log.Info("WS-------查看职业信息");
        if (Cache.request_Code < 0)
        {
            // Only "no job yet" asks the player to choose; a job is never chosen on their behalf,
            // and any other refusal leaves everything as it was.
            if (Cache.request_Code != NoJobYetCode)
            {
                Log.Warning($"查询职业失败 ({Cache.request_Code}), 保持原状");
                return;
            }
            Log.Info("玩家还没有职业, 打开职业选择");
            Cache._findGamerMsgData.jid = 0;
            Screens.Open(EnumUIType.WorkSelectPanel);
            return;
        }
        Log.Info("玩家处于就业状态");
        var job = Cache._findOccupationMsg;
        if (Screens.IsOpen(EnumUIType.WorkPanel) && WorkPanel.ins is { IsDestroyed: false } work)
        {
            work.salaryTimes = 60f - Math.Max(0, job.next_pay_time);
            if (JobLevels.Parse(job.job_name) is { } type) work.UpdateOccupationAnimaState(type);
            else Log.Warning("未知的职业名称 : " + job.job_name);
        }
        LocalData.next_Pay_Time = job.next_pay_time;
        LocalData.next_Raise_Time = job.next_raise_time;
        LocalData.current_Salary = job.salary;
        LocalData.next_Salary = job.next_salary;
        LocalData.CurrentEquipSalary = job.equip_add;
        SalaryChecks.SalaryChangePopPanel();
        EventCenter.Broadcast(EventType.JobPositionUpdate);
        if (Screens.IsOpen(EnumUIType.ProsonalMsgPanel) && ProsonalMsgPanel.ins is { IsDestroyed: false } sheet) sheet.RefreshSalary();
        WorkRequests.FindReceivedSalary();
    }

    private static void SalaryFound()
    {
        Log.Info("WS-------查询当前可领取薪水");
        if (Cache.request_Code < 0) return;
        if (Screens.IsOpen(EnumUIType.WorkPanel) && WorkPanel.ins is { IsDestroyed: false } work)
            work.UpdatePanelData(JobLevels.Parse(Cache._findOccupationMsg.job_name) ?? WorkType.待业);
        LocalData.CurrentEquipSalary = Cache._findReceiveSalary.equip_add;
        LocalData.current_Salary = Cache._findReceiveSalary.salary;
        SalaryChecks.SalaryChangePopPanel();
    }

    private static void OvertimeDone()
    {
        Log.Info("WS-------加班氪命");
        if (LocalData.isSpeedRepayment) return;
        // A refused overtime earned nothing: the refusal stands alone, without a reward screen
        // built from an older currency notice.
        if (Cache.request_Code < 0)
        {
            Log.Warning($"加班失败 ({Cache.request_Code})");
            return;
        }
        var done = Cache._keMing;
        LocalData.next_Pay_Time = done.next_pay_time;
        LocalData.next_Raise_Time = done.next_raise_time;
        LocalData.next_Salary = done.next_salary;
        LocalData.current_Salary = done.salary;
        EventCenter.Broadcast(EventType.JobPositionUpdate);
        GameManager.OwnNoticeOf(EventType.WSKillMe, notice =>
        {
            var rewards = new List<PopupSampleItem>();
            if (notice is not null)
            {
                rewards.Add(new PopupSampleItem { item = 2002, num = notice.acct.addCash });
                foreach (var item in notice.pack.items) rewards.Add(new PopupSampleItem { item = item.item, num = item.num });
            }
            Screens.Open(EnumUIType.OverTimePanel, () => EventCenter.Broadcast(EventType.UpdateOverTimeData, rewards));
        });
    }

    private static void HospitalRedDotFound() =>
        EventCenter.Broadcast(EventType.RedpotRootUpdate, HospitalRedDot, Cache._hospitalRedPotData?.root_red_dot == true ? 1 : 0);

    private static void HospitalGoodsFound()
    {
        Log.Info("WS-------医院商品");
        WorkWorldServices.FirstGiftOf(EventType.WSHospital, Cache._shopDatas.isFirst, LocalData.HospitalMsg, false);
        if (Screens.IsOpen(EnumUIType.HospitalShopPanel) && HospitalShopPanel.ins is { IsDestroyed: false } hospital)
        {
            hospital.UpdatePanelData();
            return;
        }
        if (Screens.IsOpen(EnumUIType.ShopPanel)) Screens.Close(EnumUIType.ShopPanel);
        UiAudio.PlayRow(HospitalGoodsSound);
    }
}
