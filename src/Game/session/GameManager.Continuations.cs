using System.Globalization;
using Engine.Platform;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Session.WS;
using Game.UI;
using Game.UI.Reward;

namespace Game.Session;

public sealed partial class GameManager
{
    /// <summary>The timer after a job choice; when it ends the job-choice screen may confirm again.</summary>
    public const string ChangeOccupationTimer = "changeOccupationCD";

    public const float ChangeOccupationWait = 30f;

    public const string ChangeOccupationMsg = "职业切换需要等待30秒";

    public const string WorldSpeedText = "现实总是那么枯燥,乏味.且无趣,故:我们做了一个加快了现实世界的速度的外挂  外挂效果: 游戏1日 = 现实1月希望你喜欢";

    public const string WorldSpeedSound = "Soundeffect/Universal/时间流速加快";

    /// <summary>The wait before each mail of a delete run.</summary>
    public const float MailDeleteStep = 0.1f;

    /// <summary>The number of deletions the current delete run waits for (0: no run).</summary>
    public int deleteMailNum;

    // Deletions the server confirmed in the current run (refusals and lost replies are not counted).
    private int _mailsDeleted;

    // While the run still walks the mails, answers cannot end it.
    private bool _deleteWalking;

    private Engine.Scene.Coroutine? _deleteWalk;

    /// <summary>
    /// Starts a delete run of <paramref name="count"/> mails: the deletion replies are counted from 0,
    /// and the run's summary shows when the count reaches <paramref name="count"/>.
    /// </summary>
    public void StartMailDeletion(int count)
    {
        if (_deleteWalk is not null) StopCoroutine(_deleteWalk);
        _deleteWalk = null;
        _deleteWalking = false;
        deleteMailNum = count;
        deleteCount = 0;
        _mailsDeleted = 0;
    }

    /// <summary>
    /// Deletes the read mails of <paramref name="mails"/> (the list as it stands now): one
    /// deletion every <see cref="MailDeleteStep"/> s per mail walked. The run waits for the
    /// deletions the pipeline queued, each answered or timed out; then the mails are asked for
    /// again and a summary names how many went.
    /// </summary>
    public void StartMailDeletion(IReadOnlyList<Game.Protocol.Social.R_OpenUserMailInbox> mails)
    {
        StartMailDeletion(0);
        _deleteWalking = true;
        _deleteWalk = StartCoroutine(WalkMailDeletion(mails.ToList()));
    }

    private System.Collections.IEnumerator WalkMailDeletion(List<Game.Protocol.Social.R_OpenUserMailInbox> mails)
    {
        foreach (var mail in mails)
        {
            yield return new Engine.Scene.WaitForSeconds(MailDeleteStep);
            if (mail.read && WebSocketRequest(EventType.WSDeleteOneMail, mail.mid)) deleteMailNum++;
        }
        _deleteWalk = null;
        _deleteWalking = false;
        if (deleteMailNum == 0)
        {
            WebSocketRequest(EventType.WSFindUserMail, Codes.cmd_MailBox);
            yield break;
        }
        EndMailDeletionWhenAnswered();
    }

    private void RegisterContinuations()
    {
        OnReply(EventType.WSDeleteOneMail, MailDeleted);
        OnReply(EventType.WSSelectOccupation, JobChosen);
        OnReply(EventType.WSReceiveSalary, SalaryReceived);
        OnReply(EventType.WSReceiveCumulativeCe, CumulativeCeReceived);
        OnReply(EventType.WSMatchingChallenge, () => ArenaMatched(free: false));
        OnReply(EventType.WSFreeMatchingChallenge, () => ArenaMatched(free: true));
        OnReply(EventType.WSAddMiningGemGetSpeed, MineSpedUp);
        OnReply(EventType.WSFindShop, ShopListReply.Run);
    }

    /// <summary>
    /// The mine sped up after an ad: the gains, and when their list closes the mine is asked for
    /// again; after a refusal the mine is asked for at once, without a list of gains.
    /// </summary>
    private void MineSpedUp()
    {
        Log.Info("结束观看广告 -> 矿藏加速");
        void Refresh() => WebSocketRequest(EventType.WSFindGoinMiningArea, Codes.cmd_FindGoinMiningArea);
        if (WSDM.request_Code < 0)
        {
            Refresh();
            return;
        }
        OwnNotice(EventType.WSAddMiningGemGetSpeed, notice => SessionServices.ShowRewardList(RewardDisplay.Build动账(notice), Refresh, ""));
    }

    /// <summary>One deletion answered; the run's last one asks for the mail list again and says how many went.</summary>
    private void MailDeleted()
    {
        Log.Info("WS-------删除一封邮件");
        MailDeletionAnswered(WSDM.request_Code >= 0);
    }

    /// <summary>A deletion of the run answered (or given up after the reply time-out).</summary>
    internal void MailDeletionAnswered(bool deleted)
    {
        deleteCount++;
        if (deleted) _mailsDeleted++;
        EndMailDeletionWhenAnswered();
    }

    private void EndMailDeletionWhenAnswered()
    {
        if (_deleteWalking || deleteMailNum <= 0 || deleteCount < deleteMailNum) return;
        var count = _mailsDeleted;
        // The run is over: a later run counts from 0 again.
        StartMailDeletion(0);
        WebSocketRequest(EventType.WSFindUserMail, Codes.cmd_MailBox);
        GetPopupPanel("提 示", "删除" + count.ToString(CultureInfo.InvariantCulture) + "封邮件");
    }

    /// <summary>
    /// A job chosen: the change wait starts whatever the answer; an accepted choice becomes the
    /// player's job and the work screen opens (with the world-speed notice for a first job); the
    /// refusal for changing too soon says so (the error prompt keeps that text silent).
    /// </summary>
    private void JobChosen()
    {
        Log.Info("WS-------选择职业");
        TimerManager.Instance.AddTimer(ChangeOccupationTimer, ChangeOccupationWait, () =>
        {
            if (Screens.IsOpen(EnumUIType.WorkSelectPanel) && Screens.Shown(EnumUIType.WorkSelectPanel) is IJobChoiceScreen choice) choice.EnableConfirm();
        });
        if (WSDM.request_Code < 0)
        {
            if (WSDM.popupMessage == ChangeOccupationMsg)
            {
                GetPopupPanel("小秘提醒", ChangeOccupationMsg);
                WebSocketConnect.Instance?.RefusalShown();
            }
            return;
        }
        var job = WSDM._selectOccupation;
        WSDM._findGamerMsgData.jid = job.jid;
        Screens.Close(EnumUIType.WorkSelectPanel);
        SessionServices.OpenWorkScreen(() =>
        {
            if (!job.isFirst) return;
            Screens.Open(EnumUIType.BlackPanel, () =>
            {
                if (BlackPanel.ins is { } panel) panel.UpdatePanel(WorldSpeedText, WorldSpeedSound);
                else Log.Warning("黑幕界面没有打开, 不能显示世界速度说明");
            });
        });
    }

    /// <summary>The salary claimed: the pay screen counts up to the amount the reply granted; a refusal shows only the error prompt.</summary>
    private void SalaryReceived()
    {
        Log.Info("WS-------领取薪水");
        if (WSDM.request_Code < 0)
        {
            // The work screen showed the claim as taken: ask for the salary again so it shows and can be claimed.
            FindReceivedSalary();
            return;
        }
        var amount = WSDM._receiveSalary.get_salary;
        Screens.Open(EnumUIType.GetPaidPanel, () =>
        {
            if (Screens.Shown(EnumUIType.GetPaidPanel) is IPaidScreen paid) paid.SetNum(0, amount);
            else Log.Warning("领薪界面不能计数");
        });
    }

    /// <summary>
    /// The tower's idle power collected: the power the currency notice granted (the receivable
    /// power cached before the receive when the notice names none), whose popup closes the income
    /// popup; a refusal shows nothing of its own; the income is asked for again either way.
    /// </summary>
    private void CumulativeCeReceived()
    {
        Log.Info("WS-------领取魔塔累计战力");
        if (WSDM.request_Code >= 0)
        {
            // The receivable power is read now: the income asked for below replaces it.
            var receivable = WSDM._findTowerReceiveCe.ce_can_get;
            OwnNotice(EventType.WSReceiveCumulativeCe, notice => Screens.ShowPopup(new PopupData
            {
                title = "获得奖励",
                Content = "领取累计战力 : ",
                items = { new PopupSampleItem { item = 2004, num = notice is { acct.addCe: > 0 } ? notice.acct.addCe : receivable } },
                closeAction = () => Screens.Close(EnumUIType.CumulativeCePopupPanel),
            }));
        }
        WebSocketRequest(EventType.WSFindCumulativeCe, Codes.cmd_FindTowerCumulativeIncome);
    }

    /// <summary>
    /// An arena match answered: five opponents are shown by rank; a free match refused for too little
    /// power says so; otherwise a wrong number of opponents is reported once (by the reply, or here).
    /// </summary>
    private void ArenaMatched(bool free)
    {
        Log.Info(free ? "WS-------免费匹配5位挑战者" : "WS-------匹配5位挑战者");
        if (free && WSDM.request_Code == -1040)
        {
            GetPopupPanel("提示", "战斗力低于300,无法进入竞技场!");
            WebSocketConnect.Instance?.RefusalShown();
            return;
        }
        // A refused paid refresh changed nothing: the old five are not played again.
        if (!free && WSDM.request_Code < 0) return;
        var opponents = WSDM._rankingManager.matchingChallengeGamerData.list;
        if (opponents.Count == WebSocketConnect.ArenaOpponents)
        {
            if (!free)
            {
                var sorted = opponents.OrderBy(o => o.rank).ToList();
                opponents.Clear();
                opponents.AddRange(sorted);
            }
            if ((!free || Screens.IsOpen(EnumUIType.PvpPanel)) && Screens.Shown(EnumUIType.PvpPanel) is IArenaScreen arena) arena.UpdatePanelData(opponents, true);
            return;
        }
        GetPopupPanel("提示", "匹配人数缺少");
    }
}
