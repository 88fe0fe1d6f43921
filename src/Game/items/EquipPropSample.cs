using System.Globalization;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Items;
using Game.Tables;
using Game.UI;
using Game.UI.Reward;
using Game.WorkWorld;

namespace Game.Items;

/// <summary>
/// A store-room cell (template "UITemplates/Items/EquipPropSample"): a piece of equipment (icon,
/// name, slot badge and name, stars, reform level, worn and other-job marks) or a prop (icon, name,
/// count). A tap looks the piece up, or in recycle mode offers to sell it; a prop's tap starts its
/// use. Children are found again at each fill. Main loop only.
/// </summary>
public sealed class EquipPropSample : Behaviour
{
    public const string TemplatePath = "UITemplates/Items/EquipPropSample";

    public Image? img_EquipIcon, img_VariaIcon, img_DeleteState, img_DeleteStateTip, img_EquipType, img_StarBg, img_Equipped, img_Weard;
    public Text? txt_Name, txt_EquipType, txt_Inlv, txt_GoodsNum;
    public Transform? t_StarLv;
    public ButtonEx? btn_EquipMsg;
    public bool isStar;

    /// <summary>The badge sprite of a slot: "知识", "衣服", "数码", "载具", or "五角星2" for any other.</summary>
    public static string SlotBadge(int slot) => slot switch
    {
        1 => "知识",
        2 => "衣服",
        3 => "数码",
        4 => "载具",
        _ => "五角星2",
    };

    private static bool Recycling => PropKnapsackPanel.ins is { isDelete: true };

    /// <summary>Fills the cell with a piece of equipment.</summary>
    public void UpdateSample(R_OpenKnapsackEquip data)
    {
        FindChildren();
        var row = EquipmentRules.Row(data.item);
        t_StarLv?.GameObject.SetActive(true);
        Bind(() => OnEquipTap(data));
        var marked = Recycling && data.wared != 1;
        img_DeleteState?.GameObject.SetActive(marked);
        img_DeleteStateTip?.GameObject.SetActive(marked);
        img_Weard?.GameObject.SetActive(row?.职业要求 != EquipmentRules.CurrentJob);
        if (img_Equipped is not null && img_Equipped.Transform.ChildCount > 0) img_Equipped.Transform.GetChild(0).GameObject.SetActive(true);
        img_EquipIcon?.GameObject.SetActive(true);
        ItemIcons.PaintIcon(data.item, img_EquipIcon, _equipGlyph);
        img_EquipType?.GameObject.SetActive(true);
        txt_EquipType?.GameObject.SetActive(true);
        img_VariaIcon?.GameObject.SetActive(false);
        txt_GoodsNum?.GameObject.SetActive(false);
        if (t_StarLv is not null)
        {
            for (var i = 0; i < t_StarLv.ChildCount; i++)
            {
                isStar = i < data.star;
                t_StarLv.GetChild(i).GameObject.SetActive(isStar);
            }
        }
        var slot = row?.槽位置 ?? 0;
        if (!WorkSprites.Set(img_EquipType, SpriteTHFResPath.改2, SlotBadge(slot)) && img_EquipType is not null) img_EquipType.Color = BadgeColor(slot);
        SetStarBg(data.star);
        SetBackOverStars(false);
        SetText(txt_EquipType, EquipmentRules.GetEquipWearType(slot));
        if (txt_Inlv is not null)
        {
            txt_Inlv.Content = data.inlv != 0 ? "Lv" + data.inlv.ToString(CultureInfo.InvariantCulture) : "";
            txt_Inlv.Color = EquipmentRules.GetEquipLvColor(data.inlv);
            txt_Inlv.GameObject.SetActive(true);
        }
        img_Equipped?.GameObject.SetActive(data.wared == 1);
        SetText(txt_Name, row?.装备基础词 ?? "?");
    }

    /// <summary>Fills the cell with a prop.</summary>
    public void UpdateVariaSample(R_OpenKnapsackVaria data)
    {
        FindChildren();
        var row = GameDataManager.Loaded?.excel_游戏道具_DataManager.GetData(data.item);
        txt_GoodsNum?.GameObject.SetActive(true);
        Bind(() => RewardDisplay.道具展示说明和使用(data.id, data.num, row));
        img_DeleteState?.GameObject.SetActive(Recycling);
        img_DeleteStateTip?.GameObject.SetActive(Recycling);
        if (btn_EquipMsg is not null) btn_EquipMsg.Interactable = true;
        img_Equipped?.GameObject.SetActive(false);
        if (img_Equipped is not null && img_Equipped.Transform.ChildCount > 0) img_Equipped.Transform.GetChild(0).GameObject.SetActive(false);
        img_EquipIcon?.GameObject.SetActive(false);
        img_Weard?.GameObject.SetActive(false);
        txt_Inlv?.GameObject.SetActive(false);
        t_StarLv?.GameObject.SetActive(false);
        img_EquipType?.GameObject.SetActive(false);
        txt_EquipType?.GameObject.SetActive(false);
        img_VariaIcon?.GameObject.SetActive(true);
        ItemIcons.PaintIcon(data.item, img_VariaIcon, _variaGlyph);
        SetStarBg(1);
        SetBackOverStars(true);
        SetText(txt_Name, row?.道具名称 ?? "?");
        SetText(txt_GoodsNum, "数量 : " + data.num.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The sale price offered for <paramref name="data"/>.</summary>
    public static int GetEquipSellPrice(R_OpenKnapsackEquip data) => EquipmentRules.GetEquipSellPrice(data);

    private static void OnEquipTap(R_OpenKnapsackEquip data)
    {
        if (!Recycling)
        {
            ItemRequests.FindEquip(data.item, data.id);
            return;
        }
        var name = EquipmentRules.Row(data.item)?.装备基础词 ?? "";
        var room = PropKnapsackPanel.ins!;
        if (data.wared == 1)
        {
            UIManager.Instance?.OpenUI(EnumUIType.PopupPanel, () => PopupPanel.ins?.UpdatePanel(new PopupData
            {
                title = "小秘提示",
                Content = "<color=#8E6434>" + name + "</color> 装备处于穿戴状态,无法出售",
            }));
            room.CloseDeleteEquip();
            room.EquipCheckRect();
            return;
        }
        var price = GetEquipSellPrice(data);
        UIManager.Instance?.OpenUI(EnumUIType.PopupPanel, () => PopupPanel.ins?.UpdatePanel(new PopupData
        {
            title = "装备回收",
            Content = string.Format(CultureInfo.InvariantCulture, "是否以<color=#FF584F>{0}</color>价格出售\n强化<color=#7800BF>+{1}</color><color=#E5A862>{2}</color>", price, data.inlv, name),
            ishasOkButton = true,
            ishasNoButton = true,
            okAction = () =>
            {
                ItemRequests.SellEquip(data.item, data.id);
                PropKnapsackPanel.ins?.CloseDeleteEquip();
            },
        }));
    }

    // The back's height in the template, and how far it reaches when it also covers the stars' row.
    private float _backHeight, _backOverStars;

    // A prop has no stars: its back runs down over their row instead of leaving a blank band above the name.
    private void SetBackOverStars(bool over)
    {
        if (img_StarBg is null) return;
        var back = img_StarBg.Transform;
        back.SizeDelta = new System.Numerics.Vector2(back.SizeDelta.X, over ? _backOverStars : _backHeight);
    }

    private void SetStarBg(int star)
    {
        if (!WorkSprites.Set(img_StarBg, SpriteTHFResPath.改2, string.Format(CultureInfo.InvariantCulture, "等级{0}", star)) && img_StarBg is not null)
            img_StarBg.Color = ItemIcons.RarityColor(Math.Clamp(star, 1, 5) + 1);
    }

    private static Color BadgeColor(int slot) => slot switch
    {
        1 => Color.FromBytes(0x3F, 0x7C, 0xD8),
        2 => Color.FromBytes(0xE0, 0x5A, 0x47),
        3 => Color.FromBytes(0x3F, 0xA9, 0x6B),
        4 => Color.FromBytes(0x9B, 0x59, 0xD0),
        _ => Color.FromBytes(0xE8, 0xB4, 0x30),
    };

    private void Bind(Action tap)
    {
        if (btn_EquipMsg is null) return;
        btn_EquipMsg.OnClick.RemoveAllListeners();
        btn_EquipMsg.OnClick.AddListener(tap);
    }

    // A recycled cell keeps what it found: the lookups run once per cell, not once per refill.
    private bool _found;
    private Text? _equipGlyph, _variaGlyph;

    private void FindChildren()
    {
        if (_found) return;
        _found = true;
        img_EquipIcon = Find<Image>("img_Icon");
        img_VariaIcon = Find<Image>("img_Varia");
        img_DeleteState = Find<Image>("img_DeleteState");
        img_DeleteStateTip = Find<Image>("img_DeleteStateTip");
        img_EquipType = Find<Image>("img_EquipType");
        img_StarBg = Find<Image>("img_StarBg");
        img_Equipped = Find<Image>("img_Equipped");
        img_Weard = Find<Image>("Weard");
        txt_Name = Find<Text>("txt_PropName");
        txt_EquipType = Find<Text>("txt_EquipType");
        txt_Inlv = Find<Text>("txt_Inlv");
        txt_GoodsNum = Find<Text>("txt_GoodsNum");
        t_StarLv = Transform.FindDeep("StarLv");
        if (img_StarBg is not null)
        {
            var back = img_StarBg.Transform;
            _backHeight = back.SizeDelta.Y;
            // From the back's top (its pivot) to the stars' row's foot, both hung from the cell's top.
            _backOverStars = t_StarLv is null ? _backHeight : back.AnchoredPosition.Y - (t_StarLv.AnchoredPosition.Y - t_StarLv.SizeDelta.Y * t_StarLv.Pivot.Y);
        }
        btn_EquipMsg = GetComponent<ButtonEx>();
        _equipGlyph = Glyph(img_EquipIcon);
        _variaGlyph = Glyph(img_VariaIcon);
    }

    private static Text? Glyph(Image? image) => image?.Transform.FindDeep("txt_Glyph")?.GameObject.GetComponent<Text>();

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Content = value;
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
