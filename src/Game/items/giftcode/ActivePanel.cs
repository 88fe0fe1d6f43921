using Engine.Platform;
using Engine.UI;
using Game.Foundation;
using Game.Protocol;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Items.GiftCode;

/// <summary>
/// The gift-code screen (<see cref="EnumUIType.ActivePanel"/>): a code field sent to the server as
/// typed (only an empty field is refused), and two buttons to the players' chat-group pages. The
/// pages are settings (<see cref="DrawGroupKey"/>, <see cref="EveryoneGroupKey"/>). Main loop only.
/// </summary>
public sealed class ActivePanel : UiPanel
{
    public const string DrawGroupKey = "giftCodeDrawGroupUrl", EveryoneGroupKey = "giftCodeEveryoneGroupUrl";

    public InputFieldEx? if_Active;
    public ButtonEx? btn_Active, btn_Close, btn_goQQ1, btn_goQQ2;
    public string 群号_百分百激活码群 = GameSettings.Current.GetString(EveryoneGroupKey, "https://www.example.com/groups/every-member-code");
    public string 群号_进群抽激活码 = GameSettings.Current.GetString(DrawGroupKey, "https://www.example.com/groups/code-draw");
    public string wsValue = "";

    public override void InitPanel()
    {
        base.InitPanel();
        wsValue = GameDataManager.ins.webSocketDataManager.webSocketValue ?? "";
        if_Active = Find<InputFieldEx>("InputField");
        btn_Active = Find<ButtonEx>("btn_Active");
        btn_Close = Find<ButtonEx>("btn_Close");
        btn_goQQ1 = Find<ButtonEx>("GoQQButton1");
        btn_goQQ2 = Find<ButtonEx>("GoQQButton2");
        btn_Active?.OnClick.AddListener(Redeem);
        btn_Close?.OnClick.AddListener(() => UIManager.Instance?.CloseUI(EnumUIType.ActivePanel, UiWorld.auto));
        btn_goQQ1?.OnClick.AddListener(() => AppServices.OpenUrl(群号_进群抽激活码));
        btn_goQQ2?.OnClick.AddListener(() => AppServices.OpenUrl(群号_百分百激活码群));
    }

    private void Redeem()
    {
        var code = if_Active?.Text ?? "";
        if (code.Length == 0)
        {
            SessionServices.Screens.ShowPopup(new PopupData { title = "友情提示", Content = "激活码不能为空" });
            return;
        }
        GameManager.ins?.WebSocketRequest(EventType.WSExchangeGiftCode, code);
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
