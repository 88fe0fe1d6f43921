/*
 * Stands in for the account screens by storing what it is asked to show; it draws nothing and runs
 * no popup action by itself. Calls whose data matters are added to lists in call order, the others
 * just raise a counter, so a test can check content, order and number.
 */
using Game.Account;
using Game.Account.Records;

namespace Game.Tests.Account;

/// <summary>The account screens as a test sees them: every request recorded, popups kept with their actions.</summary>
public sealed class RecordingAccountUi : IAccountUi
{
    public sealed record Popup(string Title, string Content, string? OkText, Action? Action);

    public List<Popup> Popups { get; } = new();
    public int WaitOpened { get; private set; }
    public int WaitClosed { get; private set; }
    public List<(string Account, string Password, int Uid)> SignUps { get; } = new();
    public int ServerListShown { get; private set; }
    public List<IReadOnlyList<R_NoticeListContent>> Notices { get; } = new();
    public int ChatGroupJoins { get; private set; }
    public int AdOfferClosed { get; private set; }

    /// <summary>
    /// A popup from this overload has a null OkText, and a null Action when the caller passed no
    /// onClose.
    /// </summary>
    public void ShowPopup(string title, string content, Action? onClose = null) => Popups.Add(new Popup(title, content, null, onClose));

    public void ShowPopup(string title, string content, string okText, Action onOk) => Popups.Add(new Popup(title, content, okText, onOk));

    public void OpenWait() => WaitOpened++;

    public void CloseWait() => WaitClosed++;

    public void ShowSignUpResult(string account, string password, int uid) => SignUps.Add((account, password, uid));

    public void ShowServerList() => ServerListShown++;

    /// <summary>
    /// Stores the caller's list itself, so a later change to that list would show here too.
    /// </summary>
    public void ShowNotices(IReadOnlyList<R_NoticeListContent> notices) => Notices.Add(notices);

    public void JoinChatGroup() => ChatGroupJoins++;

    public void CloseAdOffer() => AdOfferClosed++;
}
