/*
 * Confirms the purchase of one goods entry. The opener calls UpdatePanelData once the dialog is
 * shown, which keeps the entry and fills in the texts, and Confirm reads that entry when OK is
 * pressed. Goods for the player's own job are requested at once, others after a second question,
 * and the reply is handled in StoreReplies.
 */
using System.Globalization;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Items;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Items.Stores;

/// <summary>The store purchase dialog (<see cref="EnumUIType.MallBuySurePanel"/>): a piece for another job asks once more. The server checks the cash. Main loop only.</summary>
public sealed class MallBuySurePanel : UiPanel
{
    public const string OtherJobText = "购买的不是当前职业的装备\n确认购买?";

    /// <summary>
    /// Set in Awake, so the callback that OpenBuy gives to OpenUI can reach the dialog and hand it
    /// the goods.
    /// </summary>
    public static MallBuySurePanel? ins { get; private set; }

    public Image? icon;
    public Text? txt_Price, txt_EquipName;
    public ButtonEx? cancelBtn, okBtn;
    public FindEquipMallShop? data;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    public override void InitPanel()
    {
        base.InitPanel();
        icon = Find<Image>("img_EquipIcon");
        txt_Price = Find<Text>("txt_Price");
        txt_EquipName = Find<Text>("txt_EquipName");
        cancelBtn = Find<ButtonEx>("cancelBtn");
        okBtn = Find<ButtonEx>("确定Button");
        ButtonEx.Bind(cancelBtn, Close);
        ButtonEx.Bind(okBtn, Confirm);
    }

    private static void Close() => UIManager.Instance?.CloseUI(EnumUIType.MallBuySurePanel, UiWorld.auto);

    public void UpdatePanelData(FindEquipMallShop entry)
    {
        data = entry;
        if (txt_Price is not null) txt_Price.Content = entry.price.ToString(CultureInfo.InvariantCulture);
        if (txt_EquipName is not null) txt_EquipName.Content = entry.equip_name ?? "";
        ItemIcons.PaintIcon(int.TryParse(entry.item_id, out var id) ? id : 0, icon, null);
    }

    private void Confirm()
    {
        // Without goods, or with an item_id that is not a number, OK does nothing and the dialog
        // stays open.
        if (data is not { } entry || !int.TryParse(entry.item_id, out var id)) return;
        // Captures the id parsed at the press of OK, so a later answer to the popup buys that
        // piece even if data has changed meanwhile.
        void Buy()
        {
            // Sends the request and closes without waiting for the reply.
            GameManager.ins?.WebSocketRequest(EventType.WSBuyMallEquip, id);
            Close();
        }
        // PlayerJob turns a missing job into an empty string, so goods whose job_name is null do
        // not match and lead to the question.
        if (entry.job_name == EquipMallPanel.PlayerJob)
        {
            Buy();
            return;
        }
        // The dialog stays open behind the question; Buy closes it if the player agrees.
        SessionServices.Screens.ShowPopup(new PopupData { title = "小秘提示", Content = OtherJobText, ishasOkButton = true, ishasNoButton = true, okAction = Buy });
    }
}
