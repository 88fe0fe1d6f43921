using Engine.Platform;
using Game.Account.Records;

namespace Game.Account;

/// <summary>
/// The account screens before the screen layer is there: each request is one log line (no
/// secret in it: the sign-up result names the account only), and nothing is shown.
/// </summary>
public sealed class LoggingAccountUi : IAccountUi
{
    public void ShowPopup(string title, string content, Action? onClose = null) => Log.Info($"[账号界面] {title} / {content}");

    public void ShowPopup(string title, string content, string okText, Action onOk) => Log.Info($"[账号界面] {title} / {content} [{okText}]");

    public void OpenWait() => Log.Info("[账号界面] 打开等待界面");

    public void CloseWait() => Log.Info("[账号界面] 关闭等待界面");

    public void ShowSignUpResult(string account, string password, int uid) => Log.Info($"[账号界面] 注册成功 账号 {account}");

    public void ShowServerList() => Log.Info("[账号界面] 服务器列表已更新");

    public void ShowNotices(IReadOnlyList<R_NoticeListContent> notices) => Log.Info($"[账号界面] 公告 {notices.Count} 条");

    public void JoinChatGroup() => Log.Info("[账号界面] 一键加群");

    public void CloseAdOffer() => Log.Info("[账号界面] 关闭广告界面");
}
