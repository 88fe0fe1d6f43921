using Engine.UI;
using Game.Tables;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.Finance.Stock;

/// <summary>The stock account opening (<see cref="EnumUIType.CreateStockUserPanel"/>): the holder's name and the button that opens the account. Main loop only.</summary>
public sealed class CreateStockUserPanel : UiPanel
{
    public static CreateStockUserPanel? ins { get; private set; }

    public Text? txt_CreateUserName;
    public ButtonEx? btn_Create, btn_Close;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        txt_CreateUserName = this.Find<Text>("txt_CreateUserName");
        btn_Create = this.Find<ButtonEx>("btn_Create");
        btn_Close = this.Find<ButtonEx>("btn_Close");
        Bind(btn_Create, StockRequests.OpenAccount);
        Bind(btn_Close, () => UIManager.Instance?.CloseUI(EnumUIType.CreateStockUserPanel, UiWorld.work));
        // Another player's or the player's own text is shown plain, never as markup.
        var nickname = Game.Session.PlayerText.Plain(GameDataManager.ins.webSocketDataManager._findGamerMsgData.nickname);
        if (txt_CreateUserName is not null) txt_CreateUserName.Content = "<color=#AD5D00><b>开户人：" + nickname + "</b></color>";
    }
}
