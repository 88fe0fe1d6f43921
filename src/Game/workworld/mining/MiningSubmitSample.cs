/*
 * Shows one gem waiting in the knapsack's hand-in list and, on a tap, has the panel above it in
 * the tree take it back through RemoveItem.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Protocol.Items;
using Game.UI;

namespace Game.WorkWorld.Mining;

/// <summary>One entry of the knapsack's pending list: the gem and the count to hand in; a tap takes one back. Main loop only.</summary>
public sealed class MiningSubmitSample : Behaviour
{
    public ButtonEx? btn;
    public Image? icon;
    public Text? num, glyph;
    public R_OpenKnapsackVaria? sampledata;
    public MiningknapsackPanel? miningknapsackPanel;
    public RedPotComponent? redpot;

    public void UpdateSample(R_OpenKnapsackVaria entry)
    {
        // A null button marks the first fill: the parts and the owning panel are looked up then
        // and kept for later fills.
        if (btn is null)
        {
            btn = GetComponent<ButtonEx>();
            icon = Transform.FindDeep("icon")?.GameObject.GetComponent<Image>();
            glyph = Transform.FindDeep("glyph")?.GameObject.GetComponent<Text>();
            num = Transform.FindDeep("num")?.GameObject.GetComponent<Text>();
            redpot = icon?.GameObject.GetComponent<RedPotComponent>();
            miningknapsackPanel = GetComponentInParent<MiningknapsackPanel>();
        }
        sampledata = entry;
        ItemIcons.PaintIcon(entry.item, icon, glyph);
        if (num is not null) num.Content = entry.num.ToString(CultureInfo.InvariantCulture);
        if (btn is null) return;
        // Fills repeat on the same cell, so the old listener must go, or one tap would call
        // RemoveItem for earlier entries too.
        btn.OnClick.RemoveAllListeners();
        btn.OnClick.AddListener(() => miningknapsackPanel?.RemoveItem(entry.id, entry.item));
    }
}
