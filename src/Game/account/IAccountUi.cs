using Game.Account.Records;

namespace Game.Account;

/// <summary>
/// What the account services ask of the screens: the screen layer implements it (popups, the
/// wait screen, the sign-up result, the start-game and server-choice screens, the notice board,
/// the ad offer) and installs it in <see cref="AccountUi.Current"/>. Called on the main loop.
/// </summary>
public interface IAccountUi
{
    /// <summary>The generic popup with a title and a content; <paramref name="onClose"/> runs when it closes.</summary>
    void ShowPopup(string title, string content, Action? onClose = null);

    /// <summary>The generic popup with an OK button labelled <paramref name="okText"/> that runs <paramref name="onOk"/>.</summary>
    void ShowPopup(string title, string content, string okText, Action onOk);

    /// <summary>Opens the wait screen (EnumUIType.WaitPanel) while the anti-addiction kit checks the player.</summary>
    void OpenWait();

    /// <summary>Closes the wait screen (world auto).</summary>
    void CloseWait();

    /// <summary>
    /// Opens the sign-up result screen (EnumUIType.RegisterPanel) with the account and password
    /// the login server made; the screen shows them and logs neither. Its log-in button calls
    /// <see cref="TapTapManager.LoginTap"/> (false, the uid as decimal text).
    /// </summary>
    void ShowSignUpResult(string account, string password, int uid);

    /// <summary>
    /// A new server list is in <see cref="HttpServerDataManager"/>: open the start-game screen
    /// (EnumUIType.NetSurePanel) when it is not open and, once shown, broadcast NetSelectChange;
    /// broadcast ServerListDataUpdate when the server-choice screen is open.
    /// </summary>
    void ShowServerList();

    /// <summary>The notice list arrived: when the notice board is open, show it.</summary>
    void ShowNotices(IReadOnlyList<R_NoticeListContent> notices);

    /// <summary>Opens the players' chat group (GameManager's one-key join).</summary>
    void JoinChatGroup();

    /// <summary>Closes the rewarded-ad offer screen (EnumUIType.AdsGetPanel, world auto).</summary>
    void CloseAdOffer();
}
