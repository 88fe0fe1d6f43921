using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Items;
using Game.Tables;
using Game.UI;

namespace Game.WorkWorld;

/// <summary>
/// One equipment slot of the personal sheet: the piece worn there (picture, name, a mark when it
/// belongs to another job) or an empty slot; pressing it opens the knapsack on that slot. Main
/// loop only.
/// </summary>
public sealed class WearEquipSample : Behaviour
{
    /// <summary>The sprite of an empty slot.</summary>
    public const string EmptySprite = "jiahao2";

    public const string Empty = "未装备";

    /// <summary>The picture's colour of an empty slot.</summary>
    public static readonly Color EmptyColor = new(236f / 255f, 216f / 255f, 165f / 255f, 1f);

    public ButtonEx? btn_WearEquip;
    public Text? txt_EquipName;
    public Text? txt_EquipPos;
    public Image? img_EquipIcon;
    public Image? img_EquipBan;

    /// <summary>Fills slot <paramref name="posIndex"/> (0 to 3) with <paramref name="data"/>, or as empty.</summary>
    public void UpdateWearEquipData(int posIndex, PutOnYourGearEquip? data)
    {
        btn_WearEquip ??= GetComponent<ButtonEx>() ?? Find<ButtonEx>("btn_WearEquip");
        txt_EquipName ??= Find<Text>("txt_EquipName");
        txt_EquipPos ??= Find<Text>("txt_EquipPos");
        img_EquipIcon ??= Find<Image>("img_EquipIcon");
        img_EquipBan ??= Find<Image>("img_EquipBan");
        var glyph = Find<Text>("txt_Glyph");

        var row = data is { item_id: > 0 } && GameDataManager.HasInstance ? GameDataManager.ins.excel_武器装备_DataManager.GetData(data.item_id) : null;
        var sprite = row is not null && ItemIcons.Describe(row.装备ID) is { } gear ? ItemIcons.Load(gear.SpriteName, gear.Path) : null;
        if (img_EquipIcon is not null)
        {
            var shown = sprite is not null;
            if (sprite is not null) img_EquipIcon.Sprite = sprite;
            else if (data is null) shown = WorkSprites.Set(img_EquipIcon, SpriteTHFResPath.改, EmptySprite);
            // A worn piece without its picture shows its glyph instead of a blank image.
            img_EquipIcon.Enabled = shown;
            img_EquipIcon.Color = data is not null ? Color.White : EmptyColor;
        }
        if (glyph is not null)
        {
            // Without its picture a worn piece shows the first character of its name.
            glyph.GameObject.SetActive(data is not null && sprite is null);
            glyph.Content = Glyph(data?.equip_name);
        }
        if (txt_EquipName is not null) txt_EquipName.Content = data is null ? Empty : data.equip_name ?? "";
        var current = GameDataManager.HasInstance ? GameDataManager.ins.webSocketDataManager._findOccupationMsg.job_name : null;
        img_EquipBan?.GameObject.SetActive(data is not null && data.job_name != current);
        if (btn_WearEquip is null) return;
        btn_WearEquip.OnClick.RemoveAllListeners();
        var slot = posIndex + 1;
        btn_WearEquip.OnClick.AddListener(() => UIManager.Instance?.OpenUI(EnumUIType.PropKnapsackPanel, () =>
        {
            LocalData.equipPosSelect = slot;
            LocalData.knapsackType = KnapsackType.Equip;
            WorkRequests.OpenKnapsack();
        }));
    }

    // The first letter of a name, past its book-title marks and other punctuation.
    private static string Glyph(string? name)
    {
        foreach (var c in name ?? "")
            if (char.IsLetterOrDigit(c)) return c.ToString();
        return "?";
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
