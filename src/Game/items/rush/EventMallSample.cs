/*
 * Fills one rush-mall cell from a goods entry and keeps its countdown current.
 * UpdateRushShopSample stores the entry, finds the child nodes once, binds the buttons and hands
 * over to UpdateRushShopPanel, which writes the texts, works out the sale window and starts a
 * timer when none runs for these goods. Update then polls that timer through ShowCountdown.
 * Because timers live in TimerManager and not in the cell, a cell reused for other goods only
 * changes the keys it reads. The buttons open popups, and the ok action of a confirmation sends
 * the request.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Lists;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Gift;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Reward;

namespace Game.Items.Rush;

/// <summary>
/// One rush-buy cell: name, discount, stock, items, prices, the purchase limit and the countdown
/// to the window's start or end. The countdowns are timers keyed by the goods id, read each frame
/// by whichever cell shows those goods; a timer that fires only asks for the goods again. Main loop only.
/// </summary>
public sealed class EventMallSample : Behaviour
{
    public const int OpenRestockOre = 10, QuietRestockOre = 30;
    /// <summary>
    /// The types Restock accepts; the chosen one also goes to the server as the last argument of
    /// the request.
    /// </summary>
    public const int OpenRestock = 1, QuietRestock = 3;

    public Text? txt_Name, txt_Rate, txt_Rest, txt_Price, txt_SumPrice, txt_CloseTime, txt_TimeCount, txt_Times;
    public ButtonEx? btn_Add, btn_PrivateAdd, btn_RushBuy;
    public LoopListView? sv_Goods;
    /// <summary>
    /// startTime and endTime are seconds from the last redraw to the window's edges, negative once
    /// passed, and stand still between redraws; timer is the time left, read from the running
    /// timer.
    /// </summary>
    public float startTime, endTime, timer;
    /// <summary>
    /// isActive means a countdown is showing. isEnd is true while the window is still ahead or
    /// open, and it is what lets Update do any work.
    /// </summary>
    public bool isActive, isEnd;
    public R_AllServerRushBuyGoods? _data;
    public int _index;
    public List<EventItem> items = new();

    private bool _found;
    /// <summary>
    /// The whole second last written to txt_CloseTime; -1 matches no running countdown and so
    /// forces the next write.
    /// </summary>
    private int _shownSecond = -1;

    // The timer keys of the goods shown, made when the goods change rather than every frame.
    private string _startKey = "", _endKey = "";

    /// <summary>
    /// A destroyed manager counts as none, so callers need only a null test.
    /// </summary>
    private static TimerManager? Timers => TimerManager.Instance is { IsDestroyed: false } t ? t : null;

    /// <summary>
    /// The prefix keeps the two phases of the same goods apart: id 7 gives "start7" here and "end7"
    /// below.
    /// </summary>
    public static string StartKey(int id) => "start" + id.ToString(CultureInfo.InvariantCulture);

    public static string EndKey(int id) => "end" + id.ToString(CultureInfo.InvariantCulture);

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    private void FindChildren()
    {
        // Runs on the first fill only. The flag is set before the search, so a node missing from
        // the layout is not looked for again.
        if (_found) return;
        _found = true;
        txt_Name = Find<Text>("txt_Name");
        txt_Rate = Find<Text>("txt_Rate");
        txt_Rest = Find<Text>("txt_Rest");
        txt_Price = Find<Text>("txt_Price");
        txt_SumPrice = Find<Text>("txt_SumPrice");
        txt_CloseTime = Find<Text>("txt_CloseTime");
        txt_TimeCount = Find<Text>("txt_timeCount");
        txt_Times = Find<Text>("限量Text");
        btn_Add = Find<ButtonEx>("btn_Add");
        btn_PrivateAdd = Find<ButtonEx>("btn_PrivateAdd");
        btn_RushBuy = Find<ButtonEx>("btn_RushBuy");
        sv_Goods = Find<LoopListView>("内容");
        if (sv_Goods is null) return;
        sv_Goods.OnItemRender = UpdateRushSampleData;
    }

    public void UpdateRushShopSample(int index, R_AllServerRushBuyGoods goods)
    {
        _index = index;
        _data = goods;
        (_startKey, _endKey) = (StartKey(goods.id), EndKey(goods.id));
        FindChildren();
        // The handlers read _data when tapped, so a reused cell acts on the goods it shows at that
        // moment.
        ButtonEx.Bind(btn_RushBuy, Buy);
        ButtonEx.Bind(btn_Add, () => Restock(OpenRestock));
        ButtonEx.Bind(btn_PrivateAdd, () => Restock(QuietRestock));
        UpdateRushShopPanel();
    }

    public void UpdateRushShopPanel()
    {
        if (_data is not { } g) return;
        if (txt_Name is not null) txt_Name.Content = g.name ?? "";
        if (txt_Rate is not null) txt_Rate.Content = (RushTimes.Rate(g.rate) ?? 0).ToString("F1", CultureInfo.InvariantCulture) + "<size=30>折</size>";
        if (txt_Rest is not null) txt_Rest.Content = g.rest.ToString(CultureInfo.InvariantCulture) + "/" + g.stock.ToString(CultureInfo.InvariantCulture);
        // An unreadable item list gives an empty row. The field must be set before the list is
        // refreshed, since UpdateRushSampleData reads it.
        items = RushTimes.Items(g.item) ?? new List<EventItem>();
        if (sv_Goods is not null)
        {
            // The row is 200 wide per item up to four and stays at 800 beyond that: 3 items give
            // 600, 7 items give 800.
            sv_Goods.Transform.SizeDelta = new Vector2(items.Count < 5 ? 200 * items.Count : 800, 200);
            sv_Goods.ItemCount = items.Count;
            sv_Goods.RefreshAll();
        }
        if (txt_Price is not null)
        {
            txt_Price.Content = g.rebate.ToString(CultureInfo.InvariantCulture);
            // Red only warns that gold is below the rebate price; it does not disable the buy
            // button.
            txt_Price.Color = LocalData.gamerCurrency.gold < g.rebate ? Color.Red : Color.White;
        }
        if (txt_SumPrice is not null) txt_SumPrice.Content = g.price.ToString(CultureInfo.InvariantCulture);
        if (txt_Times is not null) txt_Times.Content = string.Format(CultureInfo.InvariantCulture, "剩余购买次数[<color=#FEFF76>{0}/{1}</color>]", g.limit - g.bought, g.limit);
        if (g.end == "24:00:00") g.end = "23:59:59";
        // Forgets the last written second, so the new goods get their text even when they have the
        // same whole second left as the former ones.
        _shownSecond = -1;
        startTime = (float)(RushTimes.SecondsTo(g.start) ?? 0);
        endTime = (float)(RushTimes.SecondsTo(g.end) ?? 0);
        // Strictly between the edges: a start 1800 s ago and an end in 5400 s give -1800 and 5400,
        // which is open. An unreadable time becomes 0 and fails its test.
        var open = startTime < 0 && endTime > 0;
        if (Timers is { } timers)
        {
            // An earlier fill, or another cell, may have started a timer for these goods. One is
            // added only when neither key is running, and only for the current phase: the start
            // while waiting, the end while open.
            var running = timers.GetTimerLeft(StartKey(g.id)) > 0 || timers.GetTimerLeft(EndKey(g.id)) > 0;
            if (!running && startTime > 0) timers.AddTimer(StartKey(g.id), startTime, AskAgain);
            else if (!running && open) timers.AddTimer(EndKey(g.id), Math.Abs(endTime), AskAgain);
        }
        // Whatever cell shows these goods keeps counting their running timer.
        isEnd = startTime > 0 || open;
        if (txt_TimeCount is not null) txt_TimeCount.Content = startTime > 0 ? "距离开始" : open ? "距离结束" : "";
        if (btn_RushBuy is not null)
        {
            // If this sprite cannot be loaded, the image keeps the one it has.
            var sprite = open ? "Button_Yellow116" : "btn_BG_116";
            if (btn_RushBuy.GetComponent<Image>() is { } image && ResManager.instance is { } res)
                image.Sprite = res.LoadSprite(ResPathManager.GetShopSpritePath(SpriteShopResPath.Button, sprite)) ?? image.Sprite;
            // With the limit reached, say 3 of 3 bought, the button stays dead even in an open
            // window.
            btn_RushBuy.Interactable = open && g.bought < g.limit;
        }
        // The open restock needs an open window and an empty stock; the quiet one below needs only
        // the empty stock.
        btn_Add?.GameObject.SetActive(open && g.rest == 0);
        btn_PrivateAdd?.GameObject.SetActive(g.rest == 0);
        ShowCountdown();
    }

    // A fired countdown touches no cell: the goods are asked for again and the mall redraws from the reply.
    private static void AskAgain() => GameManager.ins?.WebSocketRequest(EventType.WSAllServerRushShop, GameDataManager.ins.webSocketCMDData.cmd_RushShop);

    protected override void Update()
    {
        if (isEnd) ShowCountdown();
    }

    private void ShowCountdown()
    {
        if (_data is not { } g) return;
        // Read from the timers because startTime and endTime are fixed at the last redraw. A
        // running start timer takes precedence over an end timer.
        var startLeft = Timers?.GetTimerLeft(_startKey) ?? 0;
        var endLeft = Timers?.GetTimerLeft(_endKey) ?? 0;
        if (startLeft > 0)
        {
            (timer, isActive) = (startLeft, true);
            if (txt_TimeCount is not null && txt_TimeCount.Content != "距离开始") txt_TimeCount.Content = "距离开始";
        }
        else if (endLeft > 0)
        {
            (timer, isActive) = (endLeft, true);
            if (txt_TimeCount is not null && txt_TimeCount.Content != "距离结束") txt_TimeCount.Content = "距离结束";
        }
        else
        {
            (timer, isActive) = (0, false);
        }
        if (txt_CloseTime is null) return;
        if (txt_CloseTime.GameObject.ActiveSelf != isActive) txt_CloseTime.GameObject.SetActive(isActive);
        // Rewritten once a second, not every frame.
        var whole = (int)timer;
        // With 59.8 and then 59.1 seconds left, whole is 59 both times and the text is written
        // once; 58.9 writes it again.
        if (isActive && whole != _shownSecond) txt_CloseTime.SetCountdown(timer);
        _shownSecond = isActive ? whole : -1;
    }

    public void UpdateRushSampleData(int index, GameObject cell)
    {
        if (index >= items.Count) return;
        cell.GetComponent<ItemSample>()?.UpdateItemSample(new ItemSampleData { itemID = items[index].itemID, num = items[index].num, rewardType = Game.Protocol.Common.CopyRewardType.none }, EnumUIType.EventMallPanel);
    }

    private void Buy()
    {
        if (_data is not { } g) return;
        // Taken now so that ok buys the goods the popup named, even if the cell has been filled
        // with others meanwhile.
        var id = g.id;
        SessionServices.Screens.ShowPopup(new PopupData
        {
            title = "小秘提示",
            Content = string.Format(CultureInfo.InvariantCulture, "是否花费 {0} 购买 {1} ?", g.rebate, g.name),
            ishasOkButton = true,
            ishasNoButton = true,
            okAction = () => GameManager.ins?.WebSocketRequest(EventType.WSRushBuy, id, GameDataManager.ins.webSocketCMDData.cmd_BuyRush),
        });
    }

    /// <summary>Restocks 10 % of the goods with universal ore: openly for 10 (all players hear), quietly for 30.</summary>
    public void Restock(int type)
    {
        if (_data is not { } g) return;
        var id = g.id;
        // Any type other than OpenRestock is priced as a quiet restock.
        var cost = type == OpenRestock ? OpenRestockOre : QuietRestockOre;
        if (LocalData.gamerCurrency.diam < cost)
        {
            SessionServices.Screens.ShowPopup(new PopupData
            {
                title = "提 示",
                Content = string.Format(CultureInfo.InvariantCulture, "万能矿不足<color=#FFCC33>{0}</color>个!", cost),
                ishasSample = true,
                sampleID = 2006,
                sampleStr = "不足",
            });
            return;
        }
        // The sentences below hold the prices 10 and 30 as plain text while the ok button uses
        // cost, so a change to the ore constants must be made in them too.
        SessionServices.Screens.ShowPopup(new PopupData
        {
            title = type == OpenRestock ? "全服通知性补货" : "隐蔽补货",
            Content = type == OpenRestock
                ? "是否花费<color=#FF9900>10万能矿</color>来补充该商品10%数量\n并<color=#FFBD46>通知</color>全服玩家补充抢购商城货仓数量."
                : "是否花费<color=#FF9900>30万能矿</color>来补充该商品10%数量\n但<color=#46FFEE>不通知</color>其他玩家补充抢购商城货仓数量.",
            ishasOkButton = true,
            ishasNoButton = true,
            okBtnStr = cost.ToString(CultureInfo.InvariantCulture) + "万能矿",
            noBtnStr = "忍住",
            okAction = () => GameManager.ins?.WebSocketRequest(EventType.WSAddRushShop, id, GameDataManager.ins.webSocketCMDData.cmd_AddRushShop, type),
        });
    }
}
