using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.Account.Screens;

/// <summary>
/// The desktop store log-in's dialog: there is no store on a desktop, so the store account is a
/// nickname the player types here (the stand-in keeps one local account per nickname). OK gives
/// the nickname, Cancel (or closing) gives null, which cancels the log-in. Shown above the screens
/// at the HUD node. Main loop only.
/// </summary>
public sealed class StoreNicknameDialog : Behaviour
{
    public const string LayoutPath = "UIPanels/Desktop/StoreNicknameDialog";
    public const string EmptyHint = "昵称不能为空";

    public InputFieldEx? nickname_ipf;
    public ButtonEx? ok_btn;
    public ButtonEx? cancel_btn;
    public Text? txt_Hint;

    private TaskCompletionSource<string?>? _answer;

    /// <summary>The dialog shown now, or null.</summary>
    public static StoreNicknameDialog? Current { get; private set; }

    internal static void ResetStatics() => Current = null;

    /// <summary>
    /// Shows the dialog and answers with the nickname typed, or null when the player cancels.
    /// Without the layout or the UI root it answers with the "storeNickname" setting.
    /// </summary>
    public static Task<string?> Ask()
    {
        if (Current is { IsDestroyed: false } open) return open.Answer;
        var parent = UiRoot.HudNode;
        var template = ResManager.instance?.LoadObj(LayoutPath);
        if (parent is null || template is null)
        {
            Log.Error("商店昵称对话框无法显示, 使用设置里的昵称");
            return Task.FromResult<string?>(AccountSettings.StoreNickname);
        }
        var go = Instantiate(template, parent, false);
        go.Name = nameof(StoreNicknameDialog);
        go.Transform.SetAsLastSibling();
        var dialog = go.GetComponent<StoreNicknameDialog>();
        if (dialog is null)
        {
            Log.Error(LayoutPath + " 上没有 StoreNicknameDialog");
            Destroy(go);
            return Task.FromResult<string?>(null);
        }
        Current = dialog;
        return dialog.Answer;
    }

    private Task<string?> Answer => (_answer ??= new TaskCompletionSource<string?>()).Task;

    protected override void Awake()
    {
        nickname_ipf = this.Part<InputFieldEx>("昵称InputField");
        ok_btn = this.Part<ButtonEx>("btn_OK");
        cancel_btn = this.Part<ButtonEx>("btn_Cancel");
        txt_Hint = this.Part<Text>("txt_Hint");
        ButtonEx.Bind(ok_btn, Submit);
        ButtonEx.Bind(cancel_btn, () => Finish(null));
        nickname_ipf?.OnSubmit.AddListener(_ => Submit());
        nickname_ipf?.SetTextWithoutNotify(AccountSettings.StoreNickname);
    }

    protected override void OnDestroy()
    {
        _answer?.TrySetResult(null);
        if (Current == this) Current = null;
    }

    private void Submit()
    {
        var nickname = (nickname_ipf?.Text ?? "").Trim();
        if (nickname.Length == 0)
        {
            ScreenParts.Show(txt_Hint, EmptyHint);
            return;
        }
        Finish(nickname);
    }

    private void Finish(string? nickname)
    {
        (_answer ??= new TaskCompletionSource<string?>()).TrySetResult(nickname);
        if (Current == this) Current = null;
        Destroy(GameObject);
    }
}
