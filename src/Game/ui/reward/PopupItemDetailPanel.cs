using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Tables;

namespace Game.UI.Reward;

/// <summary>
/// The item-detail popup (<see cref="EnumUIType.PopupItemDetailPanel"/>), opened next to a tapped
/// item cell: icon in its rarity frame, name coloured by rarity, description and count against the
/// stack limit; from the knapsack it offers using the item (with a count selector for batch
/// items); a go-to button leads where the item is obtained; a cooldown counts down until the item
/// can be claimed. Fill it with <see cref="UpdatePanelSample"/> in the open action. Main loop only.
/// </summary>
public sealed class PopupItemDetailPanel : UiPanel
{
    public static PopupItemDetailPanel? ins { get; private set; }

    public int _itemID;
    public int _堆ID;
    public long _num;
    public 游戏道具? itemData;

    /// <summary>Name colours by rarity: 1 (and any other), 2, 3, 4, 5.</summary>
    public Color c1 = Color.FromBytes(0xE8, 0xDC, 0xC8), c2 = Color.FromBytes(0x7C, 0xE0, 0x8C), c3 = Color.FromBytes(0x6F, 0xB4, 0xFF),
        c4 = Color.FromBytes(0xD2, 0x8C, 0xFF), c5 = Color.FromBytes(0xFF, 0xC8, 0x3C);

    /// <summary>The count chosen with the selector, 1 at every open; the use action uses it.</summary>
    public int useNum = 1;

    public Transform? Bg;
    public GameObject? eff_node, SelectUseNum;
    public Image? Item, img_Item;
    public Text? ItemName, ItemNum, 说明Text, txt_SelectNum, txt_TimeCD, txt_ItemGlyph;
    public ButtonEx? Panel, cancelButton, userButton, btn_Reduce, btn_Add, btn_Max, 前往Button;

    private EnumUIType _from;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    /// <summary>The cooldown timer's key: the slot, the item and the count in decimal, joined.</summary>
    public string CooldownKey
    {
        get
        {
            // Made again only when one of its parts changed: the countdown reads it every frame.
            if (_cooldownKey is null || _cooldownKeyOf != (_堆ID, _itemID, _num))
            {
                _cooldownKeyOf = (_堆ID, _itemID, _num);
                _cooldownKey = _堆ID.ToString(CultureInfo.InvariantCulture) + _itemID.ToString(CultureInfo.InvariantCulture) + _num.ToString(CultureInfo.InvariantCulture);
            }
            return _cooldownKey;
        }
    }

    private string? _cooldownKey;
    private (int Slot, int Item, long Num) _cooldownKeyOf;

    public override void InitPanel()
    {
        base.InitPanel();
        Bg = Transform.FindDeep("Bg");
        eff_node = Transform.FindDeep("eff_node")?.GameObject;
        SelectUseNum = Transform.FindDeep("SelectUseNum")?.GameObject;
        Item = Find<Image>("Item");
        img_Item = Find<Image>("img_Item");
        txt_ItemGlyph = Find<Text>("txt_ItemGlyph");
        ItemName = Find<Text>("ItemName");
        ItemNum = Find<Text>("ItemNum");
        说明Text = Find<Text>("说明Text");
        txt_SelectNum = Find<Text>("txt_SelectNum");
        txt_TimeCD = Find<Text>("txt_TimeCD");
        Panel = Find<ButtonEx>("Panel");
        cancelButton = Find<ButtonEx>("cancelButton");
        userButton = Find<ButtonEx>("userButton");
        btn_Reduce = Find<ButtonEx>("btn_Reduce");
        btn_Add = Find<ButtonEx>("btn_Add");
        btn_Max = Find<ButtonEx>("btn_Max");
        前往Button = Find<ButtonEx>("前往Button");

        Panel?.OnClick.AddListener(Close);
        cancelButton?.OnClick.AddListener(Close);
        userButton?.OnClick.AddListener(Use);
        btn_Reduce?.OnClick.AddListener(() =>
        {
            if (useNum <= 1) return;
            useNum--;
            ShowCount();
        });
        btn_Add?.OnClick.AddListener(() =>
        {
            if (useNum >= _num) return;
            useNum++;
            ShowCount();
        });
        btn_Max?.OnClick.AddListener(() =>
        {
            useNum = (int)Math.Clamp(_num, 1, int.MaxValue);
            ShowCount();
        });
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        useNum = 1;
        ShowCount();
        PopAnima.PopTweenScaleAnima(Transform, Vector2.One, Vector2.Zero, 0.2f);
    }

    /// <summary>
    /// Fills the popup for <paramref name="itemID"/> in the knapsack slot <paramref name="Id"/> with
    /// the count <paramref name="num"/>, opened from <paramref name="ui"/>, with a cooldown of
    /// <paramref name="cdTime"/> seconds (0: none); the body is placed next to <paramref name="node"/>.
    /// </summary>
    public void UpdatePanelSample(Transform? node, int Id, int itemID, long num, EnumUIType ui, float cdTime)
    {
        _itemID = itemID;
        _堆ID = Id;
        _num = num;
        _from = ui;
        var equipment = itemID > 100000;
        itemData = equipment ? null : GameDataManager.Loaded?.excel_游戏道具_DataManager.GetData(itemID);
        var fromBag = ui == EnumUIType.KnapsackPanel;

        SelectUseNum?.SetActive(fromBag && itemData is { 道具使用类型: 1 or 3, 是否可以批量使用: 1 });
        userButton?.GameObject.SetActive(fromBag && itemData is { } row
                                          && (row.是否可直接使用 != 0 || row.是否可兑换成货币 != 0 || itemID is >= 2501 and <= 2599));

        string name, description;
        int rarity;
        if (equipment)
        {
            var gear = GameDataManager.Loaded?.excel_武器装备_DataManager.GetData(itemID);
            (name, description, rarity) = (gear?.装备基础词 ?? "", gear?.装备介绍 ?? "", 1);
        }
        else
        {
            (name, description, rarity) = (itemData?.道具名称 ?? "", itemData?.道具说明 ?? "", itemData?.稀有度 ?? 1);
        }
        前往Button?.GameObject.SetActive(itemData is { 前往世界: > 0 });
        if (前往Button is not null)
        {
            前往Button.OnClick.RemoveAllListeners();
            前往Button.OnClick.AddListener(GoTo);
        }

        if (ItemName is not null)
        {
            ItemName.Content = name;
            ItemName.Color = rarity switch { 2 => c2, 3 => c3, 4 => c4, 5 => c5, _ => c1 };
        }
        if (说明Text is not null) 说明Text.Content = description;
        ItemIcons.Paint(itemID, null, img_Item, txt_ItemGlyph);
        // The screen fills the canvas, so its centre is the canvas centre (its scale may still be growing in).
        if (node is not null && Bg is not null) Bg.LocalPosition = GetPosition(node.Position, ScreenManager.DesignSize) - ScreenManager.DesignSize / 2;
        if (Item is not null)
        {
            var frame = RewardDisplay.GameItemGetSprite((稀有度)rarity);
            Item.Sprite = frame;
            Item.Color = frame is not null ? Color.White : ItemIcons.RarityColor(rarity);
        }
        if (eff_node is not null)
            foreach (var child in eff_node.Transform.Children.ToArray()) Destroy(child.GameObject);

        var limit = equipment ? 1 : itemData?.背包最大堆叠数 ?? 0;
        if (ItemNum is not null) ItemNum.Content = string.Format(CultureInfo.InvariantCulture, "数量: {0}/{1}", num, limit);

        txt_TimeCD?.GameObject.SetActive(cdTime > 0);
        if (cdTime <= 0 || TimerManager.Instance is not { } timers) return;
        var key = CooldownKey;
        if (timers.GetTimerLeft(key) > 0) return;
        timers.Internal_AddTimer(key, TimerManager.TIMER_MODE.NORMAL, cdTime, (TimerManagerHandler)(() =>
        {
            if (CooldownKey == key) txt_TimeCD?.GameObject.SetActive(false);
        }));
    }

    /// <summary>
    /// The body's position for a cell at <paramref name="cell"/>: kept inside the middle half of the
    /// screen on each axis (a quarter of the size from each edge); a position beyond the screen goes to 0.
    /// </summary>
    public static Vector2 GetPosition(Vector2 cell, Vector2 screen) =>
        new(Clamp(cell.X, (int)screen.X), Clamp(cell.Y, (int)screen.Y));

    private static float Clamp(float v, int size)
    {
        var q = size / 4;
        if (v <= q) return q;
        if (v <= size - q) return v;
        if (v <= size) return size - q;
        return 0;
    }

    protected override void Update()
    {
        if (_itemID <= 0 || _num <= 0 || txt_TimeCD is null || TimerManager.Instance is not { } timers) return;
        var left = timers.GetTimerLeft(CooldownKey);
        if (left > 0) txt_TimeCD.SetCountdown(left, suffix: " 后可领取");
    }

    private void ShowCount()
    {
        if (txt_SelectNum is not null) txt_SelectNum.Content = useNum.ToString(CultureInfo.InvariantCulture);
    }

    private void Close() => UIManager.Instance?.CloseUI(EnumUIType.PopupItemDetailPanel);

    private void Use()
    {
        var (slot, count, row, chosen) = (_堆ID, _num, itemData, useNum);
        Close();
        // The count picked with the selector is the one used.
        RewardDisplay.道具展示说明和使用(slot, count, row, chosen);
    }

    private void GoTo()
    {
        var target = itemData?.前往世界 ?? 0;
        if (target <= 0)
        {
            HudTips.HudShow("暂无可前往界面", HudTips.Yellow);
            return;
        }
        var ui = (EnumUIType)target;
        if (UIManager.Instance is not { } manager) return;
        if (manager.IsOpen(ui))
        {
            HudTips.HudShow("已经在获得界面了", HudTips.Yellow);
            return;
        }
        Close();
        manager.OpenUI(ui);
    }

    /// <summary>The screen the popup was last opened from.</summary>
    public EnumUIType OpenedFrom => _from;

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
