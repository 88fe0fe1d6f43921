using Engine.Platform;
using Engine.Sdk;
using Game.Foundation;
using Game.Session;

namespace Game.Account.Screens;

/// <summary>
/// Puts the log-in screens in place at start-up: the account services' screens
/// (<see cref="AccountUi.Current"/>) and, in a window, the nickname dialog of the desktop store
/// log-in (headless runs answer from the "storeNickname" setting instead). Main loop only.
/// </summary>
public static class AccountScreens
{
    /// <summary>Installs the screens; <paramref name="askNickname"/> chooses the dialog over the setting.</summary>
    public static void Install(bool askNickname)
    {
        AccountUi.Current = new ScreenAccountUi();
        SessionServices.SessionCreated -= AddQueueSkipReply;
        SessionServices.SessionCreated += AddQueueSkipReply;
        if (!askNickname) return;
        if (TapTapManager.ins?.Sdk is DesktopStoreAccountSdk desktop) desktop.AskNickname = StoreNicknameDialog.Ask;
        else Log.Info("商店账号不是桌面版, 不需要昵称对话框");
    }

    /// <summary>Installs the screens, with the nickname dialog when a window shows the game.</summary>
    public static void Install() => Install(askNickname: AppServices.Host is not HeadlessAppHost);

    /// <summary>The text of the popup after the paid skip of the login queue.</summary>
    public const string PaidSkipText = "花费钞票跳过排队";

    /// <summary>
    /// The paid skip's reply (11210, completed by the currency notice): the queue closes into the
    /// game and the first-reward popup tells what was paid. Added unless the session has its own.
    /// </summary>
    private static void AddQueueSkipReply()
    {
        if (GameManager.ins is not { } session || session.HasReplyCase(EventType.WSRepaymentLineUp)) return;
        session.OnReply(EventType.WSRepaymentLineUp, () =>
        {
            EventCenter.Broadcast(EventType.CloseLineUpPanel);
            if (!session.WSDM._monthCardPackageDatas.isFirst) return;
            session.OwnNotice(EventType.WSRepaymentLineUp, notice =>
            {
                // The queue's close loads the main scene: the gift shows once it has opened.
                if (notice is not null) session.WhenMainSceneOpened(() => Game.UI.Reward.RewardDisplay.FirstRewardPop(PaidSkipText, false, notice));
            });
        });
    }

    /// <summary>Forgets the screens' single instances. Tests only.</summary>
    internal static void ResetStatics()
    {
        LoginPanel.ResetInstance();
        RegisterPanel.ResetInstance();
        MobileBindingPanel.ResetInstance();
        NetSurePanel.ResetInstance();
        NetSelectPanel.ResetInstance();
        LineUpPanel.ResetInstance();
        NoticePanel.ResetInstance();
        StoreNicknameDialog.ResetStatics();
    }
}
