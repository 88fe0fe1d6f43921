using System.Globalization;
using Engine.Lists;
using Engine.Platform;
using Engine.UI;
using Game.Foundation;
using Game.Protocol;
using Game.Tables;
using Game.UI;
using Game.UI.Reward;

namespace Game.Items.Vip;

/// <summary>
/// The VIP gift screen (<see cref="EnumUIType.VipLvGiftPanel"/>): the gift of one VIP level, its
/// items centred in "sv_VipGift", its cash price and the buy button (bought levels show the bought
/// sprite). Told the level by <see cref="EventType.UpdateVipGiftData"/>. Main loop only.
/// </summary>
public sealed class VipLvGiftPanel : UiPanel
{
    /// <summary>The list's width and one item cell's width: the margin centres the items in it.</summary>
    public const int ListWidth = 800, CellWidth = 180;

    public const int CashItem = 2002;

    public ButtonEx? btn_Close, btn_Buy;
    public Text? txt_Title, txt_BuyGift;
    public LoopListView? sv_VipGift;
    public string wsValue = "";
    public Dictionary<int, int> giftData = new();
    public List<ItemSampleData> itemSampleData = new();
    public int _vipLv;

    /// <summary>The buy button's sprite name last set.</summary>
    public string BuySprite { get; private set; } = PaidSprites.Yellow;

    private CallBack<int>? _listener;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    public override void InitPanel()
    {
        base.InitPanel();
        sv_VipGift = Find<LoopListView>("sv_VipGift");
        if (sv_VipGift is not null) sv_VipGift.OnItemRender = (i, cell) => UpdateGiftSample(i, cell.Transform);
        btn_Close = Find<ButtonEx>("btn_Close");
        btn_Buy = Find<ButtonEx>("btn_BuyVipLvGift");
        btn_Close?.OnClick.AddListener(CloseCurrentPanel);
        btn_Buy?.OnClick.AddListener(Buy);
        txt_BuyGift = btn_Buy?.Transform.ChildCount > 0 ? btn_Buy.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;
        txt_Title = Find<Text>("txt_Title");
        _listener = UpdateVipGiftData;
        EventCenter.AddListener(EventType.UpdateVipGiftData, _listener);
    }

    public override void Recycle()
    {
        base.Recycle();
        StopListening();
    }

    protected override void OnDestroy() => StopListening();

    public void CloseCurrentPanel() => UIManager.Instance?.CloseUI(EnumUIType.VipLvGiftPanel, UiWorld.auto);

    /// <summary>
    /// Shows the gift of <paramref name="vipLv"/>. A level without a row, or a gift or price text
    /// that does not read, shows an empty gift that cannot be bought.
    /// </summary>
    public void UpdateVipGiftData(int vipLv)
    {
        _vipLv = vipLv;
        var row = GameDataManager.ins.excel_贵宾等级_DataManager.GetData(vipLv.ToString(CultureInfo.InvariantCulture));
        Dictionary<int, int> price;
        var readable = row is not null;
        try
        {
            giftData = row is null ? new() : Utils.StrToItemDic(row.VIP专属礼包);
            price = row is null ? new() : Utils.StrToItemDic(row.礼包兑换花费);
        }
        catch (FormatException e)
        {
            Log.Error($"VIP{vipLv}礼包数据错误 : {e.Message}");
            giftData = new();
            price = new();
            readable = false;
        }
        if (row is null) Log.Error($"贵宾等级表没有VIP{vipLv}");
        itemSampleData = giftData.Select(g => new ItemSampleData { itemID = g.Key, num = g.Value }).ToList();
        if (txt_Title is not null) txt_Title.Content = string.Format(CultureInfo.InvariantCulture, "VIP{0}礼包", vipLv);
        if (txt_BuyGift is not null) txt_BuyGift.Content = price.TryGetValue(CashItem, out var cash) ? cash.ToString(CultureInfo.InvariantCulture) : "";
        if (sv_VipGift is not null)
        {
            // The room above and below the cells (for their glow) stays as the layout sets it.
            sv_VipGift.Padding = new RectOffset(LeftMargin(giftData.Count), 0, sv_VipGift.Padding.Top, sv_VipGift.Padding.Bottom);
            sv_VipGift.ShowItems(giftData.Count, true);
            sv_VipGift.RefreshAll();
        }
        foreach (var bought in Cache._findBuyedVipReward) Log.Info(string.Format(CultureInfo.InvariantCulture, "购买过的VIP礼包 : {0}   -----  当前选择的VIP是 : {1} ", bought, vipLv));
        BuySprite = Cache._findBuyedVipReward.Contains(vipLv) ? PaidSprites.Bought : PaidSprites.Yellow;
        if (btn_Buy is not null)
        {
            btn_Buy.Interactable = readable;
            if (btn_Buy.GameObject.GetComponent<Image>() is { } image && PaidSprites.Shop(SpriteShopResPath.Button, BuySprite) is { } sprite) image.Sprite = sprite;
        }
    }

    /// <summary>The left margin that centres <paramref name="count"/> cells (towards zero, as integers divide).</summary>
    public static int LeftMargin(int count) => (ListWidth - CellWidth * count) / 2;

    public void UpdateGiftSample(int index, Engine.Scene.Transform cell)
    {
        if (index < 0 || index >= itemSampleData.Count) return;
        cell.GameObject.GetComponent<ItemSample>()?.UpdateItemSample(itemSampleData[index], EnumUIType.VipLvGiftPanel);
    }

    private void Buy()
    {
        var vip = Cache.BaseNewVIP;
        if (vip < _vipLv)
        {
            Popup(string.Format(CultureInfo.InvariantCulture, "VIP等级不足,您当前VIP等级是{0}!", vip));
            return;
        }
        if (Cache._findBuyedVipReward.Contains(_vipLv))
        {
            Popup(string.Format(CultureInfo.InvariantCulture, "VIP{0}礼包已经购买过!", _vipLv));
            return;
        }
        LocalData.buyedVipGiftID = _vipLv;
        Game.Session.GameManager.ins?.WebSocketRequest(EventType.WSBuyVipLvGift, _vipLv.ToString(CultureInfo.InvariantCulture));
    }

    private static void Popup(string content) => Session.SessionServices.Screens.ShowPopup(new PopupData { title = "提 示", Content = content });

    private void StopListening()
    {
        if (_listener is not null) EventCenter.RemoveListener(EventType.UpdateVipGiftData, _listener);
        _listener = null;
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
