using System.Globalization;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Tables;
using Game.UI;

namespace Game.Items.Reform;

/// <summary>One equipment cell of the reform room: level, name, job and slot tags, stars, the worn mark; on when it is the selection. Main loop only.</summary>
public sealed class MallGoodSample : Behaviour
{
    public Text? txt_InLv, txt_EquipName, txt_EquipWearType;
    public Image? img_Icon, img_Bg, img_IsWear;
    public ToggleEx? select_tog;
    public Transform? go_Star;

    public int index;

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    public static string JobTag(int job) => job switch { 51001 => "外", 51002 => "程", 51003 => "学", _ => "其它" };

    public static string SlotTag(int slot) => slot switch { 1 => "知识", 2 => "衣服", 3 => "科技", 4 => "载具", _ => "未知" };

    private static readonly Color NameOnLight = Color.FromBytes(122, 67, 6);

    public static Color Background(int affix) => affix switch
    {
        4001 => Color.FromBytes(255, 255, 255),
        4002 => Color.FromBytes(196, 255, 204),
        4003 => Color.FromBytes(196, 217, 255),
        4004 => Color.FromBytes(227, 196, 255),
        4005 => Color.FromBytes(255, 196, 200),
        _ => Color.FromBytes(255, 254, 220),
    };

    public void UpdateSample(int index)
    {
        this.index = index;
        txt_InLv ??= Find<Text>("txt_InLv");
        txt_EquipName ??= Find<Text>("txt_EquipName");
        txt_EquipWearType ??= Find<Text>("txt_EquipWearType");
        img_Icon ??= Find<Image>("货品Image");
        img_Bg ??= GetComponent<Image>();
        img_IsWear ??= Find<Image>("img_IsWear");
        go_Star ??= Transform.FindDeep("go_Star");
        select_tog ??= GetComponent<ToggleEx>();
        var room = MallPanel.ins;
        if (room is null || index < 0 || index >= room.equipList.Count) return;
        var e = room.equipList[index];
        var row = EquipmentRules.Row(e.item);
        if (select_tog is not null)
        {
            select_tog.OnValueChanged.RemoveAllListeners();
            select_tog.SetIsOnWithoutNotify(index == room.sampleCodeShops);
            select_tog.OnValueChanged.AddListener(on =>
            {
                if (on) MallPanel.ins?.Select(this.index);
                // The selection stays on: only another cell moves it; tapped before its detail came, it asks again.
                else if (MallPanel.ins is { } r && r.sampleCodeShops == this.index)
                {
                    select_tog.SetIsOnWithoutNotify(true);
                    if (!r.ShowsSelection) r.Select(this.index);
                }
            });
        }
        if (txt_EquipWearType is not null) txt_EquipWearType.Content = "[" + JobTag(row?.职业要求 ?? 0) + "]/" + SlotTag(row?.槽位置 ?? 0);
        if (txt_InLv is not null)
        {
            txt_InLv.Content = string.Format(CultureInfo.InvariantCulture, "Lv{0}", e.inlv);
            // The white of the lowest levels vanishes on the light cards too.
            var level = EquipmentRules.GetEquipLvColor(e.inlv);
            txt_InLv.Color = level == Color.White ? NameOnLight : level;
        }
        if (txt_EquipName is not null)
        {
            txt_EquipName.Content = row?.装备基础词 ?? "";
            // The one-star colour is white, which vanishes on the light cards: it reads in the card's brown there.
            var colour = EquipmentRules.GetEquipNameColor(e.star);
            txt_EquipName.Color = colour == Color.White ? NameOnLight : colour;
        }
        ItemIcons.Paint(e.item, null, img_Icon, Find<Text>("txt_Glyph"));
        if (go_Star is not null)
            for (var k = 0; k < Math.Min(5, go_Star.ChildCount); k++) go_Star.GetChild(k).GameObject.SetActive(k < e.star);
        img_IsWear?.GameObject.SetActive(e.wared == 1);
        if (img_Bg is not null) img_Bg.Color = Background(row?.词缀组合 ?? 0);
    }

    /// <summary>The star grade of an affix group (4001 to 4005 as 1 to 5; others 0).</summary>
    public static int GetEquipStarLv(int affix) => affix is >= 4001 and <= 4005 ? affix - 4000 : 0;
}
