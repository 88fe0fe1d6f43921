/*
 * Draws one knapsack entry into a list cell and decides what a tap on it does. MiningknapsackPanel
 * calls UpdateSample when its list renders the cell; the tap then either opens the item's use
 * display or calls back into the panel, which changes the pending list and redraws both lists.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Items;
using Game.Tables;
using Game.UI;
using Game.UI.Reward;

namespace Game.WorkWorld.Mining;

/// <summary>
/// One gem or box of the mining knapsack: icon, count, name and description. A tap uses an item
/// that can be used at once (a box) and otherwise puts one gem on the pending list. Main loop only.
/// </summary>
public sealed class MiningknapsackSample : Behaviour
{
    public Image? Icon_img;
    public Text? num_txt, name_txt, content_txt, glyph;
    public ButtonEx? selectBtn;
    public R_OpenKnapsackVaria? sampledata;
    public MiningknapsackPanel? miningknapsackPanel;

    public void UpdateSample(R_OpenKnapsackVaria entry)
    {
        // The lookups are done once per cell, with the button as the mark that they are done.
        if (selectBtn is null)
        {
            Icon_img = Transform.FindDeep("icon")?.GameObject.GetComponent<Image>();
            glyph = Transform.FindDeep("glyph")?.GameObject.GetComponent<Text>();
            num_txt = Transform.FindDeep("numTxt")?.GameObject.GetComponent<Text>();
            name_txt = Transform.FindDeep("nameTxt")?.GameObject.GetComponent<Text>();
            content_txt = Transform.FindDeep("content")?.GameObject.GetComponent<Text>();
            selectBtn = GetComponent<ButtonEx>();
            miningknapsackPanel = GetComponentInParent<MiningknapsackPanel>();
        }
        sampledata = entry;
        // The row is null if the tables are not loaded or lack the item. The description is then
        // empty, and a tap takes the pending-list path.
        var row = GameDataManager.Loaded?.excel_游戏道具_DataManager.GetData(entry.item);
        ItemIcons.PaintIcon(entry.item, Icon_img, glyph);
        if (num_txt is not null) num_txt.Content = NumberText.Count(entry.num);
        if (name_txt is not null) name_txt.Content = MiningItems.Name(entry.item);
        if (content_txt is not null) content_txt.Content = row?.道具说明 ?? "";
        if (selectBtn is null) return;
        // A cell may be filled again with another entry, and the old listener would still act on
        // the former one.
        selectBtn.OnClick.RemoveAllListeners();
        selectBtn.OnClick.AddListener(() =>
        {
            if (row is { 是否可直接使用: 1 })
            {
                RewardDisplay.道具展示说明和使用(entry.id, entry.num, row);
                return;
            }
            if (miningknapsackPanel is not { } panel) return;
            // AddItem only edits the pending list or refuses with a message, so both views are
            // redrawn here. With 3 gems held, one tap leaves 2 in the bag list; the third tap
            // removes the entry from it.
            panel.AddItem(entry.id, entry.item);
            panel.Update寄存Data();
            panel.Update背包Data();
        });
    }
}
