/*
 * Paints one option of a choose-one box and, when its toggle turns on, writes its index into the
 * panel's select, which the confirm button sends; the panel's list calls UpdateSample for each
 * cell it renders.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.UI;

namespace Game.WorkWorld.Mining;

/// <summary>One option of a choose-one box: the item, its count and the toggle that chooses it. Main loop only.</summary>
public sealed class MiningBoxGemSample : Behaviour
{
    public Image? icon;
    public Text? txt_Name, glyph;
    public ToggleEx? selectTog;
    public MiningBoxSelectPanel? panel;
    public GetSplitData? data;
    public int code;

    public void UpdateSample(GetSplitData sampleData, int index)
    {
        icon ??= Transform.FindDeep("icon")?.GameObject.GetComponent<Image>();
        glyph ??= Transform.FindDeep("glyph")?.GameObject.GetComponent<Text>();
        txt_Name ??= Transform.FindDeep("name")?.GameObject.GetComponent<Text>();
        selectTog ??= Transform.FindDeep("selectTog")?.GameObject.GetComponent<ToggleEx>();
        panel ??= GetComponentInParent<MiningBoxSelectPanel>();
        data = sampleData;
        code = index;
        ItemIcons.PaintIcon(sampleData.rewardType, icon, glyph);
        if (txt_Name is not null) txt_Name.Content = MiningItems.Name(sampleData.rewardType) + " X " + sampleData.rewardNum.ToString(CultureInfo.InvariantCulture);
        if (selectTog is null) return;
        // Old listeners go before IsOn is set, so repainting a cell cannot run one that holds an
        // earlier index and overwrite select.
        selectTog.OnValueChanged.RemoveAllListeners();
        selectTog.Group = GetComponentInParent<ToggleGroup>();
        // UpdatePanel resets select to 0, so option 0 starts on.
        selectTog.IsOn = panel is not null && panel.select == index;
        selectTog.OnValueChanged.AddListener(on =>
        {
            // Turning off writes nothing, so the option being left cannot overwrite the new
            // choice.
            if (on && panel is not null) panel.select = index;
        });
    }
}
