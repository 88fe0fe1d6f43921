using Engine.Scene;
using Engine.UI;
using Game.Protocol.Common;
using Game.Tables;

namespace Game.UI.Reward;

/// <summary>
/// An item cell (template "UITemplates/Items/ItemSample"): the reward cell's look (<see cref="PopItemSample"/>,
/// on the same object) with the count shown only above 0, the rarity effect behind the frame, the
/// lock and claimed marks, and a tap that opens the item-detail popup next to the cell. Main loop only.
/// </summary>
public sealed class ItemSample : Behaviour
{
    public const string TemplatePath = "UITemplates/Items/ItemSample";

    public ItemSampleData? data;

    /// <summary>The screen the cell belongs to (the detail popup offers using the item only from the knapsack).</summary>
    public EnumUIType ui;

    public GameObject? img_Lock, img_Get, eff_node;

    public void UpdateItemSample(ItemSampleData itemdata, EnumUIType _ui)
    {
        data = itemdata;
        ui = _ui;
        var look = GetComponent<PopItemSample>();
        look?.UpdataSample(0, new PopupSampleItem { item = itemdata.itemID, num = itemdata.num, rewardType = itemdata.rewardType });
        look?.txt_Number?.GameObject.SetActive(itemdata.num > 0);

        img_Lock ??= Transform.FindDeep("img_Lock")?.GameObject;
        img_Get ??= Transform.FindDeep("img_Get")?.GameObject;
        eff_node ??= Transform.FindDeep("eff_node")?.GameObject;
        img_Lock?.SetActive(itemdata.isLock);
        img_Get?.SetActive(itemdata.isGet);
        ShowEffect(ItemIcons.Describe(itemdata.itemID)?.Rarity ?? 0);

        if (GetComponent<ButtonEx>() is not { } button) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(OpenDetail);
    }

    /// <summary>Opens the item-detail popup for this cell.</summary>
    public void OpenDetail()
    {
        if (data is not { } d) return;
        var node = Transform;
        UIManager.Instance?.OpenUI(EnumUIType.PopupItemDetailPanel,
            () => PopupItemDetailPanel.ins?.UpdatePanelSample(node, d.id, d.itemID, d.num, ui, 0));
    }

    private void ShowEffect(int rarity)
    {
        if (eff_node is null) return;
        // The glow sits behind the frame.
        eff_node.Transform.SetAsFirstSibling();
        foreach (var child in eff_node.Transform.Children.ToArray()) Destroy(child.GameObject);
        if (RewardDisplay.GameItemGetEff((稀有度)rarity) is not { } template) return;
        var eff = Instantiate(template, eff_node.Transform, false);
        eff.SetActive(true);
    }
}
