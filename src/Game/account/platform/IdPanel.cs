using System.Globalization;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Account.Screens;
using Game.Foundation;
using Game.UI;

namespace Game.Account.Platform;

/// <summary>
/// The identity form (template "UITemplates/Account/IdPanel"): a name and an identity-card
/// number sent to the store's real-name check with the store client id and the player's uid. The
/// answer is only kept by the login-server client; the form shows nothing and stays open. It has
/// no screen id: a screen that needs it builds the template. Main loop only.
/// </summary>
public sealed class IdPanel : Behaviour
{
    public const string TemplatePath = "UITemplates/Account/IdPanel";

    public ButtonEx? ok_btn;
    public InputField? name_input, id_input;

    protected override void Start()
    {
        ok_btn = this.Part<ButtonEx>("sureBtn");
        name_input = this.Part<InputField>("NamePanel");
        id_input = this.Part<InputField>("IdPanel");
        ok_btn?.OnClick.AddListener(Send);
    }

    /// <summary>Sends the real-name check with the two fields as typed.</summary>
    public void Send()
    {
        if (HttpServerConnect.instance is not { } http)
        {
            Log.Warning("没有登录服务器客户端, 实名认证没有发送");
            return;
        }
        var clientId = TapTapManager.ins?.ClientId ?? AccountSettings.StoreClientId;
        var uid = (LocalData.gamerMessage?.uid ?? 0).ToString(CultureInfo.InvariantCulture);
        http.SendPreventIndulgeRequest(clientId, uid, name_input?.Text ?? "", id_input?.Text ?? "");
    }
}
