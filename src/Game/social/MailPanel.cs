using Engine.Lists;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Protocol.Social;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Reward;

namespace Game.Social;

/// <summary>
/// The mailbox (<see cref="EnumUIType.MailPanel"/>): the server's mails as rows (a row opens the
/// mail), claim-all and delete-read. Main loop only.
/// </summary>
public sealed class MailPanel : UiPanel
{
    public static MailPanel? ins { get; private set; }

    public ButtonEx? close_Btn, delall_btn, getall_btn;
    public LoopListView? rect;

    /// <summary>The number of deletions the current delete run waits for (kept by the session).</summary>
    public int deleteMailNum => GameManager.ins?.deleteMailNum ?? 0;

    private static List<R_OpenUserMailInbox> Mails => GameDataManager.ins.webSocketDataManager._l_OpenUserMailInboxes;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        close_Btn = Find<ButtonEx>("关闭Button");
        delall_btn = Find<ButtonEx>("删除Button");
        getall_btn = Find<ButtonEx>("领取Button");
        rect = Find<LoopListView>("邮件Panel");
        ButtonEx.Bind(close_Btn, () => UIManager.Instance?.CloseUI(EnumUIType.MailPanel, UiWorld.game));
        ButtonEx.Bind(delall_btn, DeleteAllGroup);
        ButtonEx.Bind(getall_btn, ClaimAll);
        if (rect is not null) rect.OnItemRender = ChangeMailUpdateSample;
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        rect?.ShowItems(0, true);
    }

    /// <summary>Buttons and rows from the kept list.</summary>
    public void UpdateMailData()
    {
        var mails = Mails;
        if (mails.Exists(m => m.read) && delall_btn is not null) delall_btn.Interactable = true;
        if (mails.Count > 0)
        {
            if (getall_btn is not null) getall_btn.Interactable = mails.Exists(m => !m.read);
            rect?.ShowItems(mails.Count);
            return;
        }
        if (getall_btn is not null) getall_btn.Interactable = false;
        if (delall_btn is not null) delall_btn.Interactable = false;
        rect?.ShowItems(0);
    }

    /// <summary>Fills row <paramref name="index"/> with mail <paramref name="index"/>.</summary>
    public void ChangeMailUpdateSample(int index, GameObject sample)
    {
        var mails = Mails;
        if (index < 0 || index >= mails.Count) return;
        sample.GetComponent<MailSample>()?.UpdateData(mails[index]);
    }

    /// <summary>Deletes every read mail of the list as it stands (nothing for an empty list).</summary>
    public void DeleteAllGroup()
    {
        if (Mails.Count == 0) return;
        GameManager.ins?.StartMailDeletion(Mails);
    }

    private static void ClaimAll()
    {
        GameManager.ins?.WebSocketRequest(EventType.WSReceiveAllMail, GameDataManager.ins.webSocketCMDData.cmd_OneKeyReadAllMail);
    }

    /// <summary>The last claimed mail's attachments as reward lines (an id that is no number is left out).</summary>
    public static List<PopupSampleItem> GetMailRewardData()
    {
        var list = new List<PopupSampleItem>();
        foreach (var (item, count) in MailAttachments.Read(GameDataManager.ins.webSocketDataManager._readMailData.annex))
            list.Add(new PopupSampleItem { item = item, num = count });
        return list;
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
