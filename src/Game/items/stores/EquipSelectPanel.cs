/*
 * Leads from the mall selection to the four store screens. InitPanel binds each button to open its
 * screen through UIManager and then starts the picture's shake, so the shake begins with the
 * panel's setup and not with each opening.
 */
using Engine.Tween;
using Engine.UI;
using Game.UI;

namespace Game.Items.Stores;

/// <summary>The mall selection ("大卖场"): the four stores and a shaking surprise picture. Main loop only.</summary>
public sealed class EquipSelectPanel : UiPanel
{
    public ButtonEx? closeBtn, bookMallBtn, clothsMallBtn, phoneMallBtn, motorMallBtn;
    public Image? img_Surpris;

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    public override void InitPanel()
    {
        base.InitPanel();
        closeBtn = Find<ButtonEx>("btn_Close");
        // The button nodes are named by number, and the numbers agree with the slots the stores
        // sell: 1 books, 2 clothes, 3 electronics, 4 vehicles.
        bookMallBtn = Find<ButtonEx>("1");
        clothsMallBtn = Find<ButtonEx>("2");
        phoneMallBtn = Find<ButtonEx>("3");
        motorMallBtn = Find<ButtonEx>("4");
        img_Surpris = Find<Image>("img_Surpris");
        ButtonEx.Bind(closeBtn, () => UIManager.Instance?.CloseUI(EnumUIType.EquipSelectPanel, UiWorld.auto));
        ButtonEx.Bind(bookMallBtn, () => UIManager.Instance?.OpenUI(EnumUIType.BookStorePanel));
        ButtonEx.Bind(clothsMallBtn, () => UIManager.Instance?.OpenUI(EnumUIType.ClothesMallPanel));
        ButtonEx.Bind(phoneMallBtn, () => UIManager.Instance?.OpenUI(EnumUIType.ElectronicStorePanel));
        ButtonEx.Bind(motorMallBtn, () => UIManager.Instance?.OpenUI(EnumUIType.VehicleStorePanel));
        ShowEff();
    }

    public void ShowEff()
    {
        if (img_Surpris is null) return;
        // Loops of -1 repeat without end, so the link to the picture's object is what ties the
        // shake to its life.
        img_Surpris.Transform.ShakePosition(1.5f, 10, 20, 50, false, true).SetEase(Ease.InCirc).SetLoops(-1, LoopType.Yoyo).SetLink(img_Surpris.GameObject);
    }
}
