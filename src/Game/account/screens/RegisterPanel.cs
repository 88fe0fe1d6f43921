using System.Globalization;
using Engine.Platform;
using Game.UI;

namespace Game.Account.Screens;

/// <summary>
/// The sign-up result (<see cref="EnumUIType.RegisterPanel"/>): shows the account and password the
/// login server made for a one-key sign-up, as the sign-up reply gave them (the session keeps no
/// password), and leads into the game through the anti-addiction kit. Neither value is logged.
/// Main loop only.
/// </summary>
public sealed class RegisterPanel : UiPanel
{
    public ButtonEx? close_btn;
    public InputFieldEx? account_ipd;
    public InputFieldEx? key_ipd;
    public ButtonEx? login_btn;

    // The uid of the sign-up shown: the log-in button starts the kit for it.
    private int _uid;

    public static RegisterPanel? ins { get; private set; }

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        close_btn = this.Part<ButtonEx>("关闭Button");
        account_ipd = this.Part<InputFieldEx>("ID-InputField");
        key_ipd = this.Part<InputFieldEx>("密码InputField");
        login_btn = this.Part<ButtonEx>("登录Button");
        ButtonEx.Bind(close_btn, () =>
        {
            Log.Info("关闭注册界面");
            UIManager.Instance?.CloseUI(EnumUIType.RegisterPanel, UiWorld.game);
        });
        ButtonEx.Bind(login_btn, () =>
        {
            Log.Info("注册登录");
            if (TapTapManager.ins is { } tap) tap.LoginTap(false, _uid.ToString(CultureInfo.InvariantCulture));
            else Log.Error("没有 TapTapManager, 不能开始防沉迷验证");
        });
    }

    /// <summary>Shows the new account and its password (the sign-up reply's own values).</summary>
    public void ShowOneKeyAccPwd(string account, string password, int uid)
    {
        _uid = uid;
        account_ipd?.SetTextWithoutNotify(account);
        key_ipd?.SetTextWithoutNotify(password);
    }

    // The password leaves the screen with it: a pooled screen keeps no credential.
    public override void ClosePanel()
    {
        base.ClosePanel();
        key_ipd?.SetTextWithoutNotify("");
    }
}
