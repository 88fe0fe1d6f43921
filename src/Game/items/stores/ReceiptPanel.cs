/*
 * Shows one entry of the cached goods list as a receipt and buys it on OK. UpdateReceiptData picks
 * the entry by its index and stores its id in selectEquipId, which the OK button reads when
 * pressed. It therefore has to run after the dialog opens and before OK.
 */
using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Foundation;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Items.Stores;

/// <summary>The receipt dialog (<see cref="EnumUIType.ReceiptPanel"/>) of one goods entry of the mall; OK buys it. No screen opens it yet. Main loop only.</summary>
public sealed class ReceiptPanel : UiPanel
{
    public static ReceiptPanel? ins { get; private set; }

    public ButtonEx? ok_btn, cancel_btn;
    public Text? txt_EquipName, txt_EquipPrice, txt_Star;
    public int selectEquipId;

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
        ok_btn = Find<ButtonEx>("确定Button");
        cancel_btn = Find<ButtonEx>("退出Btn");
        txt_EquipName = Find<Text>("物品名字Text");
        txt_EquipPrice = Find<Text>("金额Text");
        txt_Star = Find<Text>("物品Text");
        ButtonEx.Bind(ok_btn, () =>
        {
            Log.Info("购买");
            // Reads the field at the press, so the goods shown last are the ones requested. The
            // dialog closes right after, without waiting for the reply.
            GameManager.ins?.WebSocketRequest(EventType.WSBuyMallEquip, selectEquipId);
            UIManager.Instance?.CloseUI(EnumUIType.ReceiptPanel, UiWorld.work);
        });
        ButtonEx.Bind(cancel_btn, () =>
        {
            Log.Info("取消");
            UIManager.Instance?.CloseUI(EnumUIType.ReceiptPanel, UiWorld.work);
        });
    }

    /// <summary>
    /// The last digit picks the colour: 4003 % 10 is 3, which gives (110, 42, 173). Digits 0, 1 and
    /// 6 to 9 share the default, as does the 0 passed for goods without a table row.
    /// </summary>
    public static Color NameColour(int affix) => (affix % 10) switch
    {
        2 => Color.FromBytes(42, 167, 173),
        3 => Color.FromBytes(110, 42, 173),
        4 => Color.FromBytes(173, 100, 42),
        5 => Color.FromBytes(173, 42, 56),
        _ => Color.FromBytes(173, 159, 42),
    };

    /// <summary>Shows entry <paramref name="index"/> of the cached goods; an index outside the list shows nothing.</summary>
    public void UpdateReceiptData(int index)
    {
        var goods = GameDataManager.ins.webSocketDataManager._findEquipMallDatas;
        // Returns before anything is changed, so the texts and selectEquipId keep their earlier
        // values. Callers may pass -1 for goods not found.
        if (index < 0 || index >= goods.Count) return;
        var entry = goods[index];
        selectEquipId = int.TryParse(entry.item_id, out var id) ? id : 0;
        if (txt_EquipName is not null)
        {
            txt_EquipName.Content = entry.equip_name ?? "";
            txt_EquipName.Color = NameColour(EquipMallPanel.EquipRow(entry)?.词缀组合 ?? 0);
        }
        // F0 writes no decimals and no group separators, so a price of 7200 reads "7200" under any
        // system culture.
        if (txt_EquipPrice is not null) txt_EquipPrice.Content = entry.price.ToString("F0", CultureInfo.InvariantCulture);
        if (txt_Star is not null) txt_Star.Content = string.Format(CultureInfo.InvariantCulture, "物品：   <color=#FF4AF1><b>{0}</b></color> 星", entry.star);
    }
}
