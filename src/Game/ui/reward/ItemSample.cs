using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Game.Protocol.Common;
using Game.Tables;

namespace Game.UI.Reward;

/// <summary>
/// An item cell (template "UITemplates/Items/ItemSample"): the item's icon on a frame coloured by
/// rarity, the count, the reward-kind tag, the hour label of hour cards, the lock and claimed marks
/// and the rarity glows; a tap opens the item-detail popup beside the cell. Every child is found again
/// at each fill, so a recycled cell shows only what its record says. Main loop only.
/// </summary>
public sealed class ItemSample : Behaviour
{
    public const string TemplatePath = "UITemplates/Items/ItemSample";

    /// <summary>Item ids above this are equipment in a cell (its row is in 武器装备).</summary>
    public const int EquipmentAbove = 100000;

    /// <summary>The appear effect placed under "ShowGetEffNode".</summary>
    public const string ShowEffPath = "Eff/UI/出场特效1";

    public ButtonEx? moreBtn;
    public Image? img_bg, img_RewardIcon;
    public Text? txt_RewardType, txt_CardType, txt_GoodsNumber;
    public GameObject? tipNode, numNode, effNode, blue_eff_obj, orange_eff_obj, purple_eff_obj, red_eff_obj, lock_node, getNode;
    public Transform? t_ShowGetEffNode;
    public GameObject? go_ShowEff;

    /// <summary>The record last shown (held, never changed).</summary>
    public ItemSampleData? itemSampleData;

    /// <summary>The screen the cell belongs to (the detail popup offers using the item only from the knapsack).</summary>
    public EnumUIType ui;

    private Text? _glyph;
    private Action? _onTap;

    public void UpdateItemSample(ItemSampleData itemdata, EnumUIType _ui)
    {
        itemSampleData = itemdata;
        ui = _ui;
        FindChildren();

        if (moreBtn is not null)
        {
            moreBtn.OnClick.RemoveAllListeners();
            moreBtn.Interactable = itemdata.itemID > 0;
            moreBtn.OnClick.AddListener(_onTap ??= OnTap);
        }

        numNode?.SetActive(itemdata.num > 0);
        if (txt_GoodsNumber is not null) txt_GoodsNumber.Content = itemdata.num.ToString(System.Globalization.CultureInfo.InvariantCulture);

        tipNode?.SetActive(itemdata.rewardType != CopyRewardType.none);
        if (itemdata.rewardType != CopyRewardType.none && txt_RewardType is not null)
        {
            txt_RewardType.Content = itemdata.rewardType.ToString();
            txt_RewardType.Color = KindColor(itemdata.rewardType);
        }

        lock_node?.SetActive(itemdata.isLock);
        getNode?.SetActive(itemdata.isGet);

        var hours = HourLabel(itemdata.itemID);
        if (txt_CardType is not null)
        {
            txt_CardType.GameObject.SetActive(hours is not null);
            if (hours is not null)
            {
                txt_CardType.Content = hours;
                txt_CardType.Color = Color.White;
            }
        }

        var rarity = Rarity(itemdata.itemID);
        if (img_RewardIcon is not null) img_RewardIcon.GameObject.SetActive(itemdata.itemID > 0);
        if (itemdata.itemID > 0) ItemIcons.PaintIcon(itemdata.itemID, img_RewardIcon, _glyph);
        else _glyph?.GameObject.SetActive(false);
        PaintFrame(img_bg, rarity);
        ShowEffects(rarity);
    }

    /// <summary>The rarity a cell shows: 0 for an empty slot and for equipment, else the item's 稀有度 (0 without a row).</summary>
    public static int Rarity(int itemId)
    {
        if (itemId <= 0 || itemId > EquipmentAbove) return 0;
        return GameDataManager.Loaded?.excel_游戏道具_DataManager.GetData(itemId)?.稀有度 ?? 0;
    }

    /// <summary>The hour label of an hour card ("1h" to "4h", "0h" for 2805 to 2809), or null for any other id.</summary>
    public static string? HourLabel(int itemId) => itemId switch
    {
        2801 => "1h",
        2802 => "2h",
        2803 => "3h",
        2804 => "4h",
        >= 2805 and <= 2809 => "0h",
        _ => null,
    };

    /// <summary>The colour of a reward-kind tag.</summary>
    public static Color KindColor(CopyRewardType type) => type switch
    {
        CopyRewardType.专属 => Color.FromBytes(255, 208, 70),
        CopyRewardType.基础 => Color.FromBytes(0, 220, 255),
        CopyRewardType.击杀 => Color.FromBytes(167, 69, 255),
        _ => Color.White,
    };

    /// <summary>Puts the rarity frame on <paramref name="frame"/>: the shipped frame sprite, else the rarity colour.</summary>
    public static void PaintFrame(Image? frame, int rarity)
    {
        if (frame is null) return;
        var sprite = RewardDisplay.GameItemGetSprite((稀有度)rarity);
        frame.Sprite = sprite;
        frame.Color = sprite is not null ? Color.White : ItemIcons.RarityColor(rarity);
    }

    /// <summary>Plays the appear effect under "ShowGetEffNode" for <paramref name="duration"/> seconds (a timer named <paramref name="index"/>).</summary>
    public void ItemShowEff(int index, float duration)
    {
        FindChildren();
        go_ShowEff ??= Game.Foundation.ResManager.instance?.LoadObj(ShowEffPath);
        if (go_ShowEff is null || t_ShowGetEffNode is null) return;
        var eff = Instantiate(go_ShowEff, t_ShowGetEffNode, false);
        eff.SetActive(true);
        Game.Foundation.TimerManager.Instance?.AddTimer(index.ToString(System.Globalization.CultureInfo.InvariantCulture), duration, () =>
        {
            if (!eff.IsDestroyed) Destroy(eff);
        });
    }

    /// <summary>Opens the item-detail popup for this cell (an empty slot opens the "coming later" popup).</summary>
    public void OnTap()
    {
        if (itemSampleData is not { } d) return;
        if (d.itemID <= 0)
        {
            UIManager.Instance?.OpenUI(EnumUIType.PopupPanel, () => PopupPanel.ins?.UpdatePanel(new PopupData { title = "提示", Content = "后期开发解锁条件,敬请期待" }));
            return;
        }
        var node = Transform;
        var from = ui;
        UIManager.Instance?.OpenUI(EnumUIType.PopupItemDetailPanel,
            () => PopupItemDetailPanel.ins?.UpdatePanelSample(node, d.id, d.itemID, d.num, from, 0));
    }

    /// <summary>Opens the item-detail popup (kept for callers of the earlier name).</summary>
    public void OpenDetail() => OnTap();

    private void ShowEffects(int rarity)
    {
        effNode?.SetActive(rarity > 2);
        blue_eff_obj?.SetActive(rarity == 3);
        purple_eff_obj?.SetActive(rarity == 4);
        orange_eff_obj?.SetActive(rarity == 5);
        red_eff_obj?.SetActive(rarity == 6);
    }

    private void FindChildren()
    {
        moreBtn = GetComponent<ButtonEx>();
        img_bg = GetComponent<Image>() ?? Find<Image>("bg");
        img_RewardIcon = Find<Image>("icon");
        _glyph = Find<Text>("txt_Glyph");
        txt_RewardType = Find<Text>("txt_RewardType");
        txt_CardType = Find<Text>("txt_CardType");
        txt_GoodsNumber = Find<Text>("txt_GoodsNumber");
        tipNode = Node("tip");
        numNode = Node("num");
        effNode = Node("effNode");
        blue_eff_obj = Node("Eff_UI_Blue");
        orange_eff_obj = Node("Eff_UI_Orange");
        purple_eff_obj = Node("Eff_UI_Purple");
        red_eff_obj = Node("Eff_UI_Red");
        lock_node = Node("lock");
        getNode = Node("get");
        t_ShowGetEffNode = Transform.FindDeep("ShowGetEffNode");
    }

    private GameObject? Node(string name) => Transform.FindDeep(name)?.GameObject;

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
