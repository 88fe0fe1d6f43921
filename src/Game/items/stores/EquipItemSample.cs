using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Items;
using Game.UI;

namespace Game.Items.Stores;

/// <summary>One goods cell of a store: the piece's picture, grey with the other-job mark when it is not for the player's job; on when selected. Main loop only.</summary>
public sealed class EquipItemSample : Behaviour
{
    public static readonly Color OtherJob = Color.FromBytes(170, 170, 170);

    public ToggleEx? toggleEx;
    public Image? select, icon;
    public GameObject? tip;
    // The dark tag behind the other-job note, shown with it.
    public GameObject? pill;
    public FindEquipMallShop? entry;

    private EquipMallPanel? _store;

    protected override void Awake()
    {
        toggleEx = GetComponent<ToggleEx>();
        select = Transform.FindDeep("Select")?.GameObject.GetComponent<Image>();
        icon = Transform.FindDeep("Icon")?.GameObject.GetComponent<Image>();
        tip = Transform.FindDeep("Text")?.GameObject;
        pill = Transform.FindDeep("Pill")?.GameObject;
        if (toggleEx is null) return;
        toggleEx.OnValueChanged.RemoveAllListeners();
        toggleEx.OnValueChanged.AddListener(on =>
        {
            if (on && entry is not null) _store?.Select(entry);
            // Only another cell moves the selection.
            else if (!on && _store?.selectData == entry) toggleEx.SetIsOnWithoutNotify(true);
        });
    }

    public void UpdateDateSampleData(FindEquipMallShop data, EquipMallPanel store)
    {
        entry = data;
        _store = store;
        var row = EquipMallPanel.EquipRow(data);
        var id = int.TryParse(data.item_id, out var v) ? v : 0;
        // Clothes too: the shelf draws the piece as the buy card and the figure do.
        ItemIcons.PaintIcon(id, icon, Transform.FindDeep("txt_Glyph")?.GameObject.GetComponent<Text>());
        var own = data.job_name == EquipMallPanel.PlayerJob;
        if (icon is not null) icon.Color = own ? Color.White : OtherJob;
        tip?.SetActive(!own);
        pill?.SetActive(!own);
        var on = ReferenceEquals(store.selectData, data);
        toggleEx?.SetIsOnWithoutNotify(on);
        select?.GameObject.SetActive(on);
    }
}
