/*
 * Groups the goods of slot 2 into shelf rows and previews the selected piece on the figure.
 * InitPanel looks up the named nodes and binds the back and buy buttons, and OpenPanel then calls
 * the base's UpdatePanelData, which ends either in Select, and so in UpdateSampleShow, or in
 * ShowEmpty. Those two overrides switch the same nodes on and off, so a node hidden by one must be
 * shown again by the other.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;
using Game.Foundation;
using Game.UI;
using Game.WorkWorld;

namespace Game.Items.Stores;

/// <summary>The clothes mall: the slot-2 goods with a dressing preview (the piece on the figure, or alone) and a buy card that grows in. Main loop only.</summary>
public sealed class ClothesMallPanel : EquipMallPanel
{
    public static ClothesMallPanel? ins { get; private set; }

    public Image? showclothes, showitem, itemIcon;
    public GameObject? reduceNode;
    public Text? reduceText, itemName, itemPrice;
    public ButtonEx? itemMiniSample, backBtn;
    public WorkSelectControl? gameSelectControl;
    public Transform? gameBaseAsset;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        // A newer panel may already have set ins in its Awake, so a panel being destroyed clears
        // the reference just when it is still its own.
        if (ReferenceEquals(ins, this)) ins = null;
    }

    /// <summary>
    /// Clears the reference whichever panel holds it, unlike OnDestroy.
    /// </summary>
    internal static void ResetInstance() => ins = null;

    /// <summary>
    /// Gives null when the node is missing, so a layout without it still opens; this is why uses of
    /// these fields are null-guarded.
    /// </summary>
    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    public override void InitPanel()
    {
        base.InitPanel();
        showclothes = Find<Image>("img_SelectEquip");
        showitem = Find<Image>("img_SelectEquip2");
        reduceNode = Transform.FindDeep("介绍")?.GameObject;
        reduceText = Find<Text>("介绍Text");
        itemMiniSample = Find<ButtonEx>("ItemMiniSample");
        itemIcon = Find<Image>("itemIcon");
        itemName = Find<Text>("Name");
        itemPrice = Find<Text>("PriceText");
        backBtn = Find<ButtonEx>("backButton");
        gameSelectControl = Find<WorkSelectControl>("选项栏Panel");
        gameBaseAsset = Transform.FindDeep("状态栏Panel");
        ButtonEx.Bind(backBtn, () => UIManager.Instance?.CloseUI(EnumUIType.ClothesMallPanel, UiWorld.auto));
        ButtonEx.Bind(itemMiniSample, OpenBuy);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        gameSelectControl?.InitComponent();
        WorkWorldServices.InitAssetBar(gameBaseAsset, true, false, false, false);
        // Has to follow base.OpenPanel, which gives each list its OnItemRender; the rebuild
        // refreshes the lists and relies on that callback to fill the cells.
        UpdatePanelData(2);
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
        // With no selection, or an item_id that is not a number or has no table row, the preview
        // stays as it was.
        if (selectData is not { } entry || EquipRow(entry) is not { } row) return;
        itemMiniSample?.GameObject.SetActive(true);
        // The figure wears the chosen piece, drawn as the shelf and the buy card draw it, where it is worn.
        showclothes?.GameObject.SetActive(true);
        showitem?.GameObject.SetActive(false);
        if (showclothes is not null)
        {
            ItemIcons.PaintIcon(row.装备ID, showclothes, null);
            // Takes position and size from the marker node of the piece's kind: "equip_shoes"
            // gives DressFeet, and a kind without a case of its own gives DressBody. If the layout
            // lacks the marker, the picture keeps its last place.
            if (Transform.FindDeep(DressSpot(Game.UI.Icons.IconCatalog.KindOf(row))) is { } spot)
            {
                showclothes.Transform.AnchoredPosition = spot.AnchoredPosition;
                showclothes.Transform.SizeDelta = spot.SizeDelta;
            }
            showclothes.Color = entry.job_name == PlayerJob ? Color.White : EquipItemSample.OtherJob;
        }
        reduceNode?.SetActive(true);
        if (reduceText is not null) reduceText.Content = row.装备介绍;
        if (itemMiniSample is not null)
        {
            // Starting from zero makes the card grow in again on each call, including when a
            // rebuilt goods list reselects the same piece.
            itemMiniSample.Transform.LocalScale = Vector2.Zero;
            itemMiniSample.Transform.TweenScale(Vector2.One, 0.7f).SetEase(Ease.OutCubic).SetLink(itemMiniSample.GameObject);
        }
        ItemIcons.PaintIcon(row.装备ID, itemIcon, null);
        if (itemName is not null) itemName.Content = row.装备基础词;
        if (itemPrice is not null) itemPrice.Content = entry.price.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The node marking where a piece of a kind is worn on the preview's figure.</summary>
    public static string DressSpot(string? kind) => kind switch
    {
        "equip_helmet" => "DressHead",
        "equip_shoes" => "DressFeet",
        _ => "DressBody",
    };

    /// <summary>
    /// noGoods is true when slot 2 has no goods. It is false when there are shelves but no shelf 0
    /// and the earlier choice is gone: goods on shelves 1 and 2 alone, with nothing chosen before,
    /// hide the buy card and leave the info text blank.
    /// </summary>
    protected override void ShowEmpty(bool noGoods)
    {
        showclothes?.GameObject.SetActive(false);
        showitem?.GameObject.SetActive(false);
        itemMiniSample?.GameObject.SetActive(false);
        reduceNode?.SetActive(true);
        if (reduceText is not null) reduceText.Content = noGoods ? EmptyText : "";
    }
}
