using Engine.Platform;
using Game.Account.Records;
using Game.Foundation;
using Game.Session;
using Game.UI;

namespace Game.Account.Screens;

/// <summary>
/// The account services' screens over the screen manager: the generic popup, the wait screen,
/// the sign-up result, the start-game and server-choice screens, the notice board, the chat
/// group and the ad offer. Installed in <see cref="AccountUi.Current"/> at start-up. Main loop only.
/// </summary>
public sealed class ScreenAccountUi : IAccountUi
{
    // Whether the wait screen should be up: the kit may answer before the screen has loaded,
    // and the close must still win.
    private bool _waitWanted;

    private static UIManager? Manager
    {
        get
        {
            var manager = UIManager.Instance;
            if (manager is null) Log.Warning("没有 UIManager, 账号界面操作被忽略");
            return manager;
        }
    }

    public void ShowPopup(string title, string content, Action? onClose = null) =>
        Popup(new PopupData { title = title, Content = content, closeAction = onClose ?? PopupData.Nothing });

    public void ShowPopup(string title, string content, string okText, Action onOk) =>
        Popup(new PopupData { title = title, Content = content, ishasOkButton = true, okBtnStr = okText, okAction = onOk });

    public void OpenWait()
    {
        _waitWanted = true;
        Manager?.OpenUI(EnumUIType.WaitPanel, () =>
        {
            if (!_waitWanted) UIManager.Instance?.CloseUI(EnumUIType.WaitPanel);
        });
    }

    public void CloseWait()
    {
        _waitWanted = false;
        if (UIManager.Instance?.GetShown(EnumUIType.WaitPanel) is not null) UIManager.Instance.CloseUI(EnumUIType.WaitPanel);
    }

    public void ShowSignUpResult(string account, string password, int uid) =>
        Manager?.OpenUI(EnumUIType.RegisterPanel, () => RegisterPanel.ins?.ShowOneKeyAccPwd(account, password, uid));

    public void ShowServerList()
    {
        var manager = Manager;
        if (manager is null) return;
        if (!manager.IsOpen(EnumUIType.NetSurePanel))
            manager.OpenUI(EnumUIType.NetSurePanel, () => EventCenter.Broadcast(EventType.NetSelectChange));
        if (manager.IsOpen(EnumUIType.NetSelectPanel)) EventCenter.Broadcast(EventType.ServerListDataUpdate);
    }

    public void ShowNotices(IReadOnlyList<R_NoticeListContent> notices)
    {
        if (UIManager.Instance?.GetShown(EnumUIType.NoticePanel) is null || NoticePanel.ins is not { } board)
        {
            Log.Info("公告界面没有打开, 公告列表不显示");
            return;
        }
        board.UpdatePanelData(notices.ToList());
    }

    public void JoinChatGroup()
    {
        if (GameManager.ins is { } session) session.OneKeyGetIntoQQ();
        else Log.Warning("没有 GameManager, 不能打开群链接");
    }

    public void CloseAdOffer() => UIManager.Instance?.CloseUI(EnumUIType.AdsGetPanel, UiWorld.auto);

    private static void Popup(PopupData data)
    {
        if (Manager is not null) ScreenParts.Popup(data);
    }
}
