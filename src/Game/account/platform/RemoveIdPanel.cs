/*
 * Puts account removal behind two steps: the typed word has to match, then a confirmation popup
 * has to be accepted, and only that popup's OK callback sends the request. InitPanel finds the
 * controls and hooks up the buttons, OpenPanel empties the field, and Send makes the check. The
 * static ins is set in Awake and cleared in OnDestroy, so it points at a live screen or is null.
 */
using Engine.Platform;
using Engine.UI;
using Game.Account.Screens;
using Game.Foundation;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Account.Platform;

/// <summary>
/// The account-removal screen (<see cref="EnumUIType.RemoveIdPanel"/>), opened from the settings
/// screen: the player types the word "注销" and confirms; the removal request 10051 follows. The
/// session leaves for the log-in scene and quits once the server confirms. Main loop only.
/// </summary>
public sealed class RemoveIdPanel : UiPanel
{
    public const string Word = "注销";
    public const string Title = "提示";
    public const string AskWordText = "需要注销的话,请在输入框输入 <color=red>注销</color>  二字";
    public const string ConfirmText = "确认 <color=red>注销</color>  么\n你的账号信息将被初始化";

    public static RemoveIdPanel? ins { get; private set; }

    public ButtonEx? cancelBtn, closeBtn, sureBtn;
    public InputField? input;

    /// <summary>Forgets the instance. Tests only.</summary>
    internal static void ResetInstance() => ins = null;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        // Clears the reference only while it still points here, so the late destruction of an
        // older screen can't wipe out a newer one.
        if (ins == this) ins = null;
    }

    public override void InitPanel()
    {
        base.InitPanel();
        cancelBtn = this.Part<ButtonEx>("btn_Cancel");
        closeBtn = this.Part<ButtonEx>("btn_Close");
        input = this.Part<InputField>("InputField");
        sureBtn = this.Part<ButtonEx>("btn_Send");
        cancelBtn?.OnClick.AddListener(Close);
        closeBtn?.OnClick.AddListener(Close);
        sureBtn?.OnClick.AddListener(Send);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        // Makes the player type the word on each open; text left from an earlier visit would pass
        // the check straight away.
        input?.SetTextWithoutNotify("");
    }

    private static void Close() => UIManager.Instance.CloseUI(EnumUIType.RemoveIdPanel);

    private void Send()
    {
        // Spaces around the word are ignored, then the match is exact: " 注销 " passes, while an
        // empty field, a missing one (read as "") or extra characters bring up the hint and end
        // here.
        if ((input?.Text ?? "").Trim() != Word)
        {
            ScreenParts.Popup(new PopupData { title = Title, Content = AskWordText });
            return;
        }
        ScreenParts.Popup(new PopupData
        {
            title = Title,
            Content = ConfirmText,
            ishasOkButton = true,
            ishasNoButton = true,
            okAction = () =>
            {
                Log.Info("确认注销");
                // Looks the session up when OK is pressed, not when the popup opens, so a session
                // gone in between leads to the warning.
                if (GameManager.ins is { } session) session.WebSocketRequest(EventType.WSRemoveID, GameDataManager.ins.webSocketCMDData.cmd_RemoveID);
                else Log.Warning("游戏会话还没有开始, 注销请求没有发送");
            },
        });
    }
}
