using Game.Protocol;
using Engine.Platform;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Session;
using Game.Tables;
using Game.UI;
using Newtonsoft.Json;

namespace Game.Session.WS;

public sealed partial class WebSocketConnect
{
    /// <summary>The server's text for a stopped server.</summary>
    public const string StopMsg = "服务器停止访问";

    /// <summary>Titles of the prompts: most server errors use the spaced one.</summary>
    public const string SpacedTitle = "提  示";
    public const string PlainTitle = "提示";

    private const int StopCode = -9003;
    private const int ElsewhereCode = -1017;
    private const int UpdateCode = -1106;
    private const int ShortageCode = -1024;

    /// <summary>
    /// The common error handling run after every message's case: nothing for a success, otherwise
    /// one prompt, or silence, chosen by the server's code and text in a fixed order (the stopped
    /// server, a log-in elsewhere, the silent refusals, a required update, the two texts the client
    /// rewrites, the online-reward refusal, the silent log-in texts and failed heartbeats, an item
    /// shortage, then the server's own text).
    /// </summary>
    public void DefaultErrorTail(ReplyFrame frame)
    {
        var code = frame.Code;
        var msg = frame.Msg;
        if (code >= 0 || msg == "超过借款限额") return;
        Log.Warning($"服务器拒绝了 {frame.Key} : {code} {LogRedaction.Text(msg)}");
        if (msg == StopMsg || code == StopCode)
        {
            ServerStopped(msg);
            return;
        }
        if (code == ElsewhereCode)
        {
            LocalData.isLogOut = true;
            Screens.ShowPopup(LoggedInElsewherePopup());
            return;
        }
        if ((msg == "请先选择角色职业" && code == -1030) || msg == "您还没有进入挑战塔" || code == -1038
            || msg == "已达最大领取次数" || msg == "职业切换需要等待30秒")
        {
            return;
        }
        if (msg == "请下载最新客户端版本" || code == UpdateCode)
        {
            Screens.ShowPopup(UpdatePopup());
            return;
        }
        if (msg == "the requested app service does not exist !")
        {
            frame.Cache.popupMessage = "与服务器断开,正在重连...";
            ShowMessagePopup();
            return;
        }
        if (msg == "the token is invalid !")
        {
            frame.Cache.popupMessage = "帐号过期,请重新登录";
            ShowMessagePopup();
            return;
        }
        if (frame.Key == "11212")
        {
            frame.Announce(EventType.WSReceiveOnlineReward);
            ShowMessagePopup();
            return;
        }
        if (msg is "请先登录!" or "token失效" || frame.Key == "11180") return;
        if (code == ShortageCode)
        {
            ShowShortage(frame);
            return;
        }
        if (!string.IsNullOrEmpty(msg)) Screens.ShowPopup(new PopupData { title = SpacedTitle, Content = msg });
        else ShowMessagePopup();
    }

    /// <summary>The popup of the reply cache's message as it stands when the popup is shown.</summary>
    public void ShowMessagePopup()
    {
        var cache = webSocketDataManager;
        Screens.ShowPopup(() => new PopupData { title = SpacedTitle, Content = cache.popupMessage ?? "" });
    }

    /// <summary>
    /// The stopped server: at the log-in screen the stop prompt; elsewhere back to the log-in scene,
    /// which shows the stop prompt once it has loaded, and the reply's message at once.
    /// </summary>
    private void ServerStopped(string? msg)
    {
        if (Screens.IsOpen(EnumUIType.LoginPanel))
        {
            Log.Info("在登录界面发现停服");
            // As on the way back to the log-in scene: the closed socket is not reopened to log in
            // again (which would be refused again, prompt again and close again) until a new server
            // list says the server is back.
            LocalData.isStopServer = true;
            ShowStopPopup(msg);
            return;
        }
        var session = GameManager.ins;
        if (session is null) Log.Warning("没有 GameManager, 不能回到登录界面");
        else
        {
            session.ToLogin(() =>
            {
                Log.Info("游戏中发现停服");
                ShowStopPopup(msg);
            });
        }
        ShowMessagePopup();
    }

    /// <summary>The stop prompt; once it is filled the socket, when one is held, is closed.</summary>
    private void ShowStopPopup(string? msg)
    {
        Screens.ShowPopup(() =>
        {
            var popup = new PopupData
            {
                title = PlainTitle,
                Content = msg + "\n进群了解最新动态\n群QQ:" + LocalData.QQStr,
                ishasOkButton = true,
                okBtnStr = "一键加群",
                okAction = () => GameManager.ins?.OneKeyGetIntoQQ(),
                closeAction = static () => Log.Info("关闭游戏~"),
            };
            if (webSocket is { } socket)
            {
                Close();
                Log.Info($"服务器状态 : <color=#99CCCC>{socket.State}</color>");
            }
            return popup;
        });
    }

    // Both buttons that read "退出" leave the game: the No button and the close button.
    private static PopupData LoggedInElsewherePopup() => new()
    {
        title = PlainTitle,
        Content = "帐号被异地登录~",
        ishasOkButton = true,
        ishasNoButton = true,
        okBtnStr = "重新登录",
        noBtnStr = "退出",
        okAction = static () => GameManager.ins?.ToLogin(null),
        NoAction = AppServices.Quit,
        closeAction = AppServices.Quit,
    };

    private static PopupData UpdatePopup() => new()
    {
        title = PlainTitle,
        Content = "请下载最新客户端版本",
        ishasOkButton = true,
        ishasNoButton = true,
        okBtnStr = "前往下载",
        noBtnStr = "退出",
        okAction = static () => AppServices.OpenUrl(LocalData.appUpdate),
        NoAction = AppServices.Quit,
        closeAction = AppServices.Quit,
    };

    /// <summary>The item-shortage prompt: the item's sample line and the way to the world that gives it.</summary>
    private void ShowShortage(ReplyFrame frame)
    {
        RichUnEnough shortage;
        try
        {
            shortage = frame.Read<RichUnEnough>();
        }
        catch (JsonException e)
        {
            Log.Warning($"缺少道具的回复读取失败 ({ReadFailure(e)}), 只显示消息");
            Screens.ShowPopup(new PopupData { title = SpacedTitle, Content = frame.Msg ?? "" });
            return;
        }
        var popup = new PopupData
        {
            title = SpacedTitle,
            Content = shortage.msg ?? "",
            ishasSample = true,
            sampleID = shortage.item,
            sampleStr = "不足",
            isHasGoBtn = true,
        };
        var row = GameDataManager.ins.excel_游戏道具_DataManager.GetData(shortage.item);
        if (row is null) Log.Warning($"道具表没有 {shortage.item}, 前往按钮去默认界面");
        else if (Enum.IsDefined(typeof(EnumUIType), row.前往世界)) popup.goworld = (EnumUIType)row.前往世界;
        else Log.Warning($"道具 {shortage.item} 的前往世界 {row.前往世界} 不是界面");
        Screens.ShowPopup(popup);
    }
}
