/*
 * Runs three store screens with one class, told apart by the code and storeName that the layout
 * sets. InitPanel finds the nodes and writes the title, and OpenPanel has the base build the rows
 * for code. That build ends in UpdateSampleShow for a selected piece or in ShowEmpty without one,
 * and the buy button passes the selection on through OpenBuy.
 */
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.UI;
using Game.WorkWorld;

namespace Game.Items.Stores;

/// <summary>The book, electronics and vehicle stores: one layout each, which sets the slot sold (<see cref="code"/>) and the title. Main loop only.</summary>
public sealed class ExsampleStorePanel : EquipMallPanel
{
    public Image? img_SelectEquip;
    public Text? txt_EquipName, txt_EquipPrice, txt_EquipInfo, txt_StoreName;
    public ButtonEx? btn_Buy, btn_back;
    public WorkSelectControl? gameSelectControl;
    public Transform? gameBaseAsset;

    /// <summary>The slot this store sells (1 knowledge, 3 technology, 4 vehicles), from the layout.</summary>
    public int code { get; set; }

    /// <summary>
    /// Has to be set before InitPanel, which copies it into the title once; a later change does not
    /// reach the text.
    /// </summary>
    public string storeName { get; set; } = "";

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    public override void InitPanel()
    {
        base.InitPanel();
        img_SelectEquip = Find<Image>("img_SelectEquip");
        txt_EquipName = Find<Text>("txt_EquipName");
        txt_EquipPrice = Find<Text>("txt_EquipPrice");
        txt_EquipInfo = Find<Text>("txt_EquipInfo");
        txt_StoreName = Find<Text>("txt_StoreName");
        btn_Buy = Find<ButtonEx>("btn_Buy");
        btn_back = Find<ButtonEx>("backButton");
        gameSelectControl = Find<WorkSelectControl>("选项栏Panel");
        gameBaseAsset = Transform.FindDeep("状态栏Panel");
        if (txt_StoreName is not null) txt_StoreName.Content = storeName;
        ButtonEx.Bind(btn_Buy, OpenBuy);
        ButtonEx.Bind(btn_back, () =>
        {
            var ui = UIManager.Instance;
            // The panel does not hold which of the three screens it is, so the back button closes
            // whichever of them is open.
            foreach (var store in new[] { EnumUIType.VehicleStorePanel, EnumUIType.BookStorePanel, EnumUIType.ElectronicStorePanel })
                if (ui?.IsOpen(store) == true) ui.CloseUI(store, UiWorld.auto);
        });
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        gameSelectControl?.InitComponent();
        WorkWorldServices.InitAssetBar(gameBaseAsset, true, false, false, false);
        // Rebuilt on every opening, so a store never keeps goods of an older list.
        UpdatePanelData(code);
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        gameSelectControl?.Recycle();
        WorkWorldServices.RecycleAssetBar(gameBaseAsset);
    }

    public override void UpdateSampleShow()
    {
        base.UpdateSampleShow();
        if (selectData is not { } entry) return;
        // Button and picture are switched on again here because ShowEmpty hides them, and a new
        // goods list can bring a selection back.
        btn_Buy?.GameObject.SetActive(true);
        img_SelectEquip?.GameObject.SetActive(true);
        // Goods listed by UpdatePanelData have a table row, but Select is public and takes other
        // entries too. Without a row the name and price still come from the entry, the picture is
        // asked for id 0 and the info text is blank.
        var row = EquipRow(entry);
        if (txt_EquipName is not null) txt_EquipName.Content = entry.equip_name ?? "";
        if (txt_EquipPrice is not null) txt_EquipPrice.Content = Utils.将数字转化kmb进(entry.price);
        ItemIcons.PaintIcon(row?.装备ID ?? 0, img_SelectEquip, null);
        if (txt_EquipInfo is not null) txt_EquipInfo.Content = row?.装备介绍 ?? "";
    }

    protected override void ShowEmpty(bool noGoods)
    {
        // The name field doubles as the place for the no-goods message. It stays blank when the
        // slot has goods but none is selected.
        if (txt_EquipName is not null) txt_EquipName.Content = noGoods ? EmptyText : "";
        if (txt_EquipPrice is not null) txt_EquipPrice.Content = "";
        if (txt_EquipInfo is not null) txt_EquipInfo.Content = "";
        img_SelectEquip?.GameObject.SetActive(false);
        btn_Buy?.GameObject.SetActive(false);
    }
}
