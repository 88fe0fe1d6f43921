using Engine.Platform;
using Engine.UI;
using Game.Foundation;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Reward;

namespace Game.Social;

/// <summary>
/// The horn (<see cref="EnumUIType.UseHornPanel"/>): one line to the whole server, sent with the
/// knapsack entry and the horn item; the screen closes once the send is queued. Main loop only.
/// </summary>
public sealed class HornPanel : UiPanel, IItemUseScreen
{
    public const string EmptyTitle = "基友提示", EmptyText = "内容不能为空!";

    public static HornPanel? ins { get; private set; }

    public Text? txt_HornName;
    public InputFieldEx? if_Content;
    public ButtonEx? btn_Close, btn_Send;

    /// <summary>The knapsack entry used and the horn item.</summary>
    public int _id, _itemID;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        txt_HornName = Transform.FindDeep("txt_HornName")?.GameObject.GetComponent<Text>();
        if_Content = Transform.FindDeep("InputField")?.GameObject.GetComponent<InputFieldEx>();
        btn_Close = Transform.FindDeep("btn_Close")?.GameObject.GetComponent<ButtonEx>();
        btn_Send = Transform.FindDeep("btn_Send")?.GameObject.GetComponent<ButtonEx>();
        ButtonEx.Bind(btn_Close, () => UIManager.Instance?.CloseUI(EnumUIType.UseHornPanel, UiWorld.game));
        ButtonEx.Bind(btn_Send, Send);
    }

    public void FillForUse(int slotId, int itemId, long num) => UseHornData(slotId, itemId);

    /// <summary>Keeps the entry and the item and shows the item's name.</summary>
    public void UseHornData(int id, int itemID)
    {
        _id = id;
        _itemID = itemID;
        if (txt_HornName is not null) txt_HornName.Content = GameDataManager.Loaded?.excel_游戏道具_DataManager.GetData(itemID)?.道具名称 ?? "";
    }

    private void Send()
    {
        Log.Info("发送全服喇叭通知");
        var text = if_Content?.Text ?? "";
        if (text.Length == 0)
        {
            SessionServices.Screens.ShowPopup(new PopupData { title = EmptyTitle, Content = EmptyText });
            return;
        }
        if (GameManager.ins?.WebSocketRequest(EventType.WSNoticeHorn, _id, _itemID, text) != true) return;
        if (if_Content is not null) if_Content.Text = "";
        UIManager.Instance?.CloseUI(EnumUIType.UseHornPanel, UiWorld.game);
    }
}
