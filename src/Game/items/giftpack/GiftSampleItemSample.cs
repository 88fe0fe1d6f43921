/*
 * Shows one pack in a cell and sells it. UpdateData compares the pack's window with the clock,
 * sets the cell to coming, on sale or over, and starts the named timer that state needs; Update
 * then writes the remaining time from those timers on each frame. When a timer runs out,
 * StartReached or EndReached changes the cell if it still shows the same pack. Buy asks for
 * confirmation, and the OK action sends the order and drops both timers. The index handed to
 * UpdateData must be a GiftKind number, as it goes into the timer keys and the requests.
 */
using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Gift;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Items.GiftPack;

/// <summary>
/// One pack of a gift-pack row: power, price, the start and end countdowns and the purchase. The
/// countdowns are named timers keyed by the kind and the pack's key, so they outlive the screen and
/// follow the pack, not the cell. A pack whose sale window does not read is not for sale. Main loop only.
/// </summary>
public sealed class GiftSampleItemSample : Behaviour
{
    public const int Diamond = 2005;

    public static readonly Color Affordable = Color.FromBytes(120, 255, 201), Short = Color.FromBytes(228, 61, 61);

    /// <summary>The device clock the sale windows are read by (tests move it).</summary>
    public static Func<DateTime> Now = static () => DeviceClock.Now;

    public Text? txt_GoodsNumber, txt_BuyPrice, txt_EndTime, txt_StartCD;
    public GameObject? t_BuyState, t_ActiveGift;
    public Transform? eff_Glow_Transform;
    public ButtonEx? btn_Goods;
    public Image? img_Background, img_Icon;
    public int _sampleindex, _typeIndex;
    public List<L_R_SplitGiftDataList>? _data;

    /// <summary>The pack shown, or null for a hidden cell.</summary>
    public L_R_SplitGiftDataList? Pack { get; private set; }

    /// <summary>
    /// Kind 2 with key "15" gives "startTime215". The kind numbers have one digit, so kind and key
    /// cannot run into each other; a null key adds nothing.
    /// </summary>
    public static string StartKey(int kind, string? key) => "startTime" + kind.ToString(CultureInfo.InvariantCulture) + key;

    public static string EndKey(int kind, string? key) => "endTime" + kind.ToString(CultureInfo.InvariantCulture) + key;

    public void UpdateData(int index, int sampleindex, List<L_R_SplitGiftDataList>? packs)
    {
        _typeIndex = index;
        _data = packs;
        _sampleindex = sampleindex;
        // A cell beyond the list is hidden and its Pack set to null, which also makes Update and
        // Buy return at once.
        var shown = packs is not null && sampleindex < packs.Count;
        GameObject.SetActive(shown);
        Pack = shown ? packs![sampleindex] : null;
        if (Pack is not { } pack) return;
        InitSample();
        var kind = GiftKind.OfNumber(index);
        var timers = TimerManager.Instance;
        var startKey = _startKey = StartKey(index, pack.key);
        var endKey = _endKey = EndKey(index, pack.key);
        var window = Window(pack);
        // The zeros stand in for an unreadable window; the tests below also check window for null,
        // so such a pack gets neither a timer nor an open button.
        var s = window?.Start ?? 0;
        var e = window?.End ?? 0;
        // Every branch sets both marks: a reused cell keeps none of another pack's.
        var coming = window is not null && s > 0;
        var ended = false;
        // The signs of the two values choose the state. Start in 3600 and end in 90000 seconds is
        // coming; start -60 and end 600 is on sale; start -600 and end -60 is over.
        if (coming)
        {
            // A timer already running under this key is left alone, so redrawing the pack, or
            // showing it in another cell, does not restart its countdown.
            if (timers.GetTimerLeft(startKey) <= 0)
            {
                var key = pack.key;
                // Floor cuts the fraction first, so 90.7 seconds go in as 90. The callback gets
                // the kind and key as they are now, because the cell may show another pack when it
                // fires.
                timers.AddTimer(startKey, (float)Utils.GetDecimalChange((float)Math.Floor(s)), () => StartReached(index, key));
            }
        }
        else if (window is not null && e > 0 && s < 0)
        {
            // The end timer is started once the pack is on sale, not while it is still coming, and
            // again only if none is running under its key.
            if (timers.GetTimerLeft(endKey) <= 0) timers.AddTimer(endKey, (float)Utils.GetDecimalChange((float)Math.Floor(e)), () => EndReached(index, pack.key));
        }
        else if (window is not null && e < 0 && s < 0) ended = timers.GetTimerLeft(endKey) <= 0;
        // A coming pack shows its countdown in whichever cell it lands, its timer already running or not.
        txt_StartCD?.GameObject.SetActive(coming);
        // The mark for a finished pack waits until its end timer has run out too, even if the
        // clock already puts the end in the past.
        t_ActiveGift?.SetActive(ended);

        var purchasable = window is not null && s < 0 && e > 0;
        t_BuyState?.SetActive(!purchasable);
        if (btn_Goods is not null) btn_Goods.Interactable = purchasable;
        txt_EndTime?.GameObject.SetActive(purchasable);

        if (txt_GoodsNumber is not null) txt_GoodsNumber.Content = pack.ce.ToString(CultureInfo.InvariantCulture);
        if (txt_BuyPrice is not null)
        {
            txt_BuyPrice.Content = ((long)pack.price).ToString(CultureInfo.InvariantCulture);
            txt_BuyPrice.Color = LocalData.gamerCurrency.gold - pack.price > 0 ? Affordable : Short;
        }
        if (img_Background is not null && Vip.PaidSprites.Shop(SpriteShopResPath.Panel, kind.Background) is { } background) img_Background.Sprite = background;
        // Lights as many glow marks as the kind's Glow and turns the others off, so a reused cell
        // keeps none from before: Glow 3 lights children 0 to 2.
        if (eff_Glow_Transform is not null)
            for (var i = 0; i < eff_Glow_Transform.ChildCount; i++) eff_Glow_Transform.GetChild(i).GameObject.SetActive(i < kind.Glow);
        // The power item's own picture stands for the pack's power.
        if (img_Icon is not null) ItemIcons.PaintIcon(Game.UI.Reward.RewardDisplay.Power, img_Icon, img_Icon.Transform.FindDeep("Text")?.GameObject.GetComponent<Text>());
    }

    public void InitSample()
    {
        txt_GoodsNumber ??= Find<Text>("txt_GoodsNumber");
        txt_BuyPrice ??= Find<Text>("txt_BuyPrice");
        txt_EndTime ??= Find<Text>("Text-结束");
        txt_StartCD ??= Find<Text>("Text-起售");
        t_BuyState ??= Transform.FindDeep("不可购买状态")?.GameObject;
        t_ActiveGift ??= Transform.FindDeep("Text-激活")?.GameObject;
        eff_Glow_Transform ??= Transform.FindDeep("eff");
        img_Background ??= GameObject.GetComponent<Image>();
        img_Icon ??= Find<Image>("img_Icon");
        // UpdateData calls this method on each redraw, so the listener is added just once;
        // otherwise a single press would run Buy several times.
        if (btn_Goods is null && GameObject.GetComponent<ButtonEx>() is { } button)
        {
            btn_Goods = button;
            button.OnClick.AddListener(Buy);
        }
    }

    protected override void Update()
    {
        if (Pack is null) return;
        var timers = TimerManager.Instance;
        // The start countdown goes first: while it runs, the end text is not written. Both are
        // read by key, so a cell picks up a countdown that was started from another cell.
        var start = timers.GetTimerLeft(_startKey);
        if (start > 0)
        {
            txt_StartCD.SetCountdown(start, prefix: StartHead, suffix: "</size>");
            return;
        }
        var end = timers.GetTimerLeft(_endKey);
        if (end > 0) txt_EndTime.SetCountdown(end, prefix: EndHead, suffix: "</size>");
    }

    /// <summary>
    /// Each head opens a size tag that the "&lt;/size&gt;" suffix in Update closes, so the two have
    /// to be changed together.
    /// </summary>
    private const string StartHead = "<color=#ffffff>起售倒计时</color>\n<size=35>", EndHead = "<color=#ffffff>结束</color><size=30>";

    private string _startKey = "", _endKey = "";

    /// <summary>Seconds from now to the pack's start and end, or null when either does not read.</summary>
    public static (double Start, double End)? Window(L_R_SplitGiftDataList pack)
    {
        // A time without a zone is taken as local. Subtracting dates ignores their kind, so Now
        // must return local time as well. At 12:00:00, a pack running from 11:00:00 to 12:30:00
        // gives -3600 and 1800.
        if (!DateTime.TryParse(pack.start, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var start)
            || !DateTime.TryParse(pack.end, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var end))
        {
            Log.Warning($"礼包 {pack.key} 的起止时间读不出: {pack.start} - {pack.end}");
            return null;
        }
        var now = Now();
        return ((start - now).TotalSeconds, (end - now).TotalSeconds);
    }

    // The start countdown ended: the kind is asked for again; only a cell still showing that pack opens.
    private void StartReached(int kind, string? key)
    {
        // The request goes out before the cell is checked, because the timer outlives the cell and
        // the kind needs fresh data even if this pack is no longer on screen.
        if (GameManager.ins is { } session) session.WebSocketRequest(EventType.WSSplitGift, 0, session.giftNumber, kind);
        // Kind and key must both match, as the cell may have been destroyed or given another pack
        // since the timer was started.
        if (IsDestroyed || Pack?.key != key || _typeIndex != kind) return;
        txt_StartCD?.GameObject.SetActive(false);
        if (btn_Goods is not null) btn_Goods.Interactable = true;
    }

    private void EndReached(int kind, string? key)
    {
        if (IsDestroyed || Pack?.key != key || _typeIndex != kind) return;
        txt_EndTime?.GameObject.SetActive(false);
    }

    private void Buy()
    {
        if (Pack is not { } pack) return;
        LocalData.splitGiftType = _typeIndex;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "_typeIndex : {0}", _typeIndex));
        var kind = GiftKind.OfNumber(_typeIndex);
        // The prompt's OK action works on the local pack and typeIndex, not on the cell's fields,
        // so it buys the pack that was pressed even if the cell is reused while the prompt is
        // open.
        var typeIndex = _typeIndex;
        if (pack.price > LocalData.gamerCurrency.gold)
        {
            var popup = new PopupData { title = "提 示", Content = "钻石不够哦~", ishasSample = true, sampleID = Diamond, sampleStr = "不足", isHasGoBtn = true };
            // The target screen is set only when the item's table row exists and its number is a
            // defined EnumUIType; otherwise the popup keeps its default.
            if (GameDataManager.ins.excel_游戏道具_DataManager.GetData(Diamond) is { } row && Enum.IsDefined(typeof(EnumUIType), row.前往世界)) popup.goworld = (EnumUIType)row.前往世界;
            SessionServices.Screens.ShowPopup(popup);
            return;
        }
        SessionServices.Screens.ShowPopup(new PopupData
        {
            title = "提 示",
            Content = "确认要购买" + (kind.Number == 0 ? "" : "\n价值" + ((long)pack.price).ToString(CultureInfo.InvariantCulture) + kind.Name),
            ishasOkButton = true,
            ishasNoButton = true,
            okAction = () =>
            {
                GameManager.ins?.WebSocketRequest(EventType.WSBuySplitGift, pack.gid ?? "", pack.key ?? "", typeIndex);
                // Both timers go as soon as the order is sent, without waiting for the reply, so a
                // later UpdateData can start them anew from the pack's window.
                TimerManager.Instance.Destroy(StartKey(typeIndex, pack.key));
                TimerManager.Instance.Destroy(EndKey(typeIndex, pack.key));
            },
        });
    }

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
